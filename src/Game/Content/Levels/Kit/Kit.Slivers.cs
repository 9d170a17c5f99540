/*
 * Builds a breakable crate out of two separate things: a still picture of a crate, which is given
 * no collider here, and a stack of loose planks with bodies that fills the same space. One trigger
 * zone joins them, holding a Destroyer aimed at the picture and an activator given the planks, so
 * a single touch swaps one for the other. Both methods measure the ground with Top over the same
 * width, which keeps the planks where the picture stood.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float CrateSize = 1.6f;

    /// <summary>
    /// A wooden crate on the track that bursts into planks as the vehicle reaches it; the planks tumble about
    /// and vanish once the vehicle is far ahead or they leave the view.
    /// </summary>
    public static CtrlDinamicActivate Crate(this LevelBuilder s, float x)
    {
        // Taking the highest ground under the full width keeps the crate from sinking into a
        // slope; on uneven track its lower side hangs clear.
        float ground = Top(s, x - CrateSize / 2f, x + CrateSize / 2f);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector2(x, ground + CrateSize / 2f);
        var body = Paint(crate, TrapPalette.Wood, TrapPalette.Structure, 0.3f);
        body.SetRoundedBox(new Vector2(CrateSize, CrateSize), 0.08f);
        body.AsPicture();
        foreach (float by in new[] { -0.5f, 0.5f })
            BoxPart(crate, "Slat", new Vector2(0f, by * CrateSize * 0.8f), new Vector2(CrateSize - 0.1f, 0.16f), TrapPalette.DarkWood, TrapPalette.Structure + 1, 0.03f);
        // At 45 degrees the 1.92 long brace spans about 1.49 each way, so it stays inside the 1.6
        // box.
        var brace = BoxPart(crate, "Brace", Vector2.Zero, new Vector2(CrateSize * 1.2f, 0.18f), TrapPalette.DarkWood, TrapPalette.Structure + 1, 0.03f);
        brace.Transform.LocalRotation = 45f;

        // The zone is 3 wide and centred 0.6 before x, so it runs from x - 2.1 to x + 0.9. The
        // crate's near face is at x - 0.8, which starts the swap 1.3 ahead of it.
        var zone = Zone("Crate Trigger", new Vector2(x - 0.6f, ground + 1.5f));
        Sensor(zone, new Vector2(CrateSize + 1.4f, 3f));
        zone.AddComponent<Destroyer>().gms = [crate];
        var activator = zone.AddComponent<CtrlDinamicActivate>();
        activator.enables = Planks(s, x, CrateSize, CrateSize, 6, vertical: false);
        return activator;
    }

    /// <summary>Loose planks filling a box at x on the ground, each a sliver (switched off far from the vehicle).</summary>
    static SceneObject?[] Planks(LevelBuilder s, float x, float width, float height, int count, bool vertical)
    {
        float ground = Top(s, x - width / 2f, x + width / 2f);
        var planks = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            var plank = new SceneObject("Plank");
            Vector2 size;
            if (vertical)
            {
                // Planks go in pairs, left and right, so count / 2 is the number of rows and count
                // must be even and at least 2.
                size = new Vector2(width * 0.45f, height / (count / 2) - 0.05f);
                plank.Transform.Position = new Vector2(x + (i % 2 == 0 ? -0.25f : 0.25f) * width, ground + size.Y * (i / 2 + 0.5f));
            }
            else
            {
                size = new Vector2(width - 0.1f, height / count - 0.03f);
                // Six planks in a 1.6 box sit 0.267 apart and are 0.237 high; the 0.03 gap keeps
                // neighbouring colliders from starting inside each other.
                plank.Transform.Position = new Vector2(x, ground + (height / count) * (i + 0.5f));
            }
            var board = Paint(plank, i % 2 == 0 ? TrapPalette.Wood : TrapPalette.DarkWood, TrapPalette.Moving, 0.3f, 0.05f);
            board.SetRoundedBox(size, 0.05f);
            board.AsPicture();
            var body = plank.AddComponent<RigidBody>();
            body.Mass = 3f;
            var box = plank.AddComponent<BoxCollider>();
            box.Size = size;
            box.Friction = 0.6f;
            plank.AddComponent<Sliver>();
            planks[i] = plank;
        }
        return planks;
    }
}

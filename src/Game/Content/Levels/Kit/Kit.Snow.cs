using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float SnowThickness = 0.5f;

    /// <summary>
    /// A bridge of packed snow over a pit between two ledges. It holds for one crossing; a second a vehicle
    /// makes (one that rolls back, or a second pass) brings it down a second later.
    /// </summary>
    public static Snowflakes SnowBridge(this LevelBuilder s, float x, float width = 7f, float height = 2.2f)
    {
        var (top, _) = Ledges(s, "Snow", x, width, height, TrapPalette.SnowShade);
        var slab = new SceneObject("Snow Slab");
        slab.Transform.Position = new Vector2(x + width / 2f, top - SnowThickness / 2f);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector2(width + 0.2f, SnowThickness);
        box.Friction = 0.4f;
        Paint(slab, TrapPalette.Snow, TrapPalette.Structure + 2, 0.3f).SetRoundedBox(new Vector2(width + 0.4f, SnowThickness + 0.05f), 0.2f);
        // Lumps of snow along the top and icicles under it.
        var random = new Random((int)x);
        for (float lx = -width / 2f + 0.4f; lx < width / 2f; lx += 0.9f + (float)random.NextDouble() * 0.5f)
        {
            var lump = new SceneObject("Lump", slab);
            lump.Transform.LocalPosition = new Vector2(lx, SnowThickness / 2f - 0.02f);
            Paint(lump, TrapPalette.Snow, TrapPalette.Structure + 3, 0.25f, 0.04f).SetCircle(0.22f + (float)random.NextDouble() * 0.12f, 18);
        }
        for (float ix = -width / 2f + 0.3f; ix < width / 2f; ix += 0.55f)
        {
            var icicle = new SceneObject("Icicle", slab);
            icicle.Transform.LocalPosition = new Vector2(ix, -SnowThickness / 2f);
            float len = 0.25f + (float)random.NextDouble() * 0.35f;
            Paint(icicle, TrapPalette.Ice, TrapPalette.Structure + 1, 0.2f, 0.03f).SetPolygon([new(-0.09f, 0.02f), new(0.09f, 0.02f), new(0f, -len)]);
        }

        var zone = Zone("Snow Area", new Vector2(x + width / 2f, top + 1.2f));
        Sensor(zone, new Vector2(width + 1f, 2.6f));
        var snow = zone.AddComponent<Snowflakes>();
        snow.Ground = [slab];
        return snow;
    }
}

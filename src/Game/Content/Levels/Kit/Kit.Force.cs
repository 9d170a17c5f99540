using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    /// <summary>
    /// A gust from <paramref name="from"/> to <paramref name="to"/> along the track, <paramref name="height"/> high,
    /// blowing at <paramref name="angle"/> degrees, starting <paramref name="above"/> over the ground. Its force is fitted to the vehicle's mass when the vehicle
    /// starts (8 × mass ÷ <paramref name="divider"/> on each of its bodies), so every vehicle gets the same help.
    /// </summary>
    public static FitterForceEffector ForceZone(this LevelBuilder s, float from, float to, float angle = 0f, float divider = 3f, float height = 6f, float above = 0f)
    {
        float ground = Bottom(s, from, to) + above;
        var obj = Zone("Force Zone", new Vector2((from + to) / 2f, ground + height / 2f));
        var size = new Vector2(to - from, height + 2f * MathF.Max(0f, Top(s, from, to) - ground));
        var box = Sensor(obj, size);
        box.UsedByEffector = true;
        var effector = obj.AddComponent<AreaEffector>();
        effector.ForceAngle = angle;
        effector.UseGlobalAngle = true;
        var fitter = obj.AddComponent<FitterForceEffector>();
        fitter.divider = divider;

        var glow = obj.AddComponent<ShapeRenderer>();
        glow.SetRoundedBox(size, 0.6f);
        glow.Fill = TrapPalette.Wind;
        glow.SortingOrder = TrapPalette.Overlay;
        // Chevrons pointing the way the wind blows.
        var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
        var along = new Vector2(cos, sin);
        var across = new Vector2(-sin, cos);
        var random = new Random((int)from);
        int count = Math.Max(2, (int)((to - from) / 2.5f));
        for (int i = 0; i < count; i++)
        {
            var chevron = new SceneObject("Chevron", obj);
            chevron.Transform.LocalPosition = new Vector2(-size.X / 2f + (i + 0.5f) * size.X / count, (float)(random.NextDouble() - 0.5) * size.Y * 0.6f);
            var line = chevron.AddComponent<ShapeRenderer>();
            line.SetPolyline([across * 0.35f - along * 0.25f, along * 0.2f, -across * 0.35f - along * 0.25f], 0.12f);
            line.Fill = TrapPalette.WindArrow;
            line.SortingOrder = TrapPalette.Overlay + 1;
        }
        return fitter;
    }
}

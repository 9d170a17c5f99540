/*
 * Builds a level conveyor belt as one scene object: a box collider marked for an effector, the
 * SurfaceEffector that holds the speed, and rollers, arrows and end wedges as children. The caller
 * gets the FitterSurfaceEffector back before it is fitted; FitWhenSettled looks for it on the same
 * object and calls its FitForce a few frames after start. Child positions are relative to the
 * middle of the box.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float BeltThickness = 0.4f;

    /// <summary>
    /// A conveyor belt on the track from <paramref name="from"/> to <paramref name="to"/>, carrying whatever
    /// rides it at <paramref name="speed"/> (forward when positive). Its grip is fitted to the vehicle once the
    /// level has settled on one.
    /// </summary>
    public static FitterSurfaceEffector Conveyor(this LevelBuilder s, float from, float to, float speed = 11f)
    {
        // One height serves the whole span, so the belt stays flat over uneven ground.
        float ground = Top(s, from, to);
        float length = to - from;
        var obj = new SceneObject("Conveyor");
        obj.Transform.Position = new Vector2((from + to) / 2f, ground + BeltThickness / 2f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(length, BeltThickness);
        box.UsedByEffector = true;
        var belt = obj.AddComponent<SurfaceEffector>();
        belt.Speed = speed;
        var fitter = obj.AddComponent<FitterSurfaceEffector>();
        obj.AddComponent<FitWhenSettled>();

        Paint(obj, TrapPalette.Belt, TrapPalette.Structure, 0.3f).SetRoundedBox(new Vector2(length, BeltThickness), BeltThickness / 2f);
        // Starts half a thickness in from the left end: a belt 10 long gets nine rollers, from
        // -4.8 to 4.8.
        for (float rx = -length / 2f + BeltThickness / 2f; rx <= length / 2f; rx += 1.2f)
        {
            var roller = new SceneObject("Roller", obj);
            roller.Transform.LocalPosition = new Vector2(rx, 0f);
            var wheel = Paint(roller, TrapPalette.Steel, TrapPalette.Structure + 1, 0.35f, 0.03f);
            wheel.SetCircle(BeltThickness * 0.3f, 14);
            wheel.AsPicture();
        }
        // The sign mirrors the arrows: the tip lies at 0.1 on a forward belt and at -0.1 on a
        // backward one. At speed 0 the three points fall on one vertical line.
        float dir = MathF.Sign(speed);
        for (float cx = -length / 2f + 1.8f; cx < length / 2f - 1f; cx += 3f)
        {
            var chevron = new SceneObject("Arrow", obj);
            chevron.Transform.LocalPosition = new Vector2(cx + 0.6f, BeltThickness / 2f + 0.01f);
            var line = chevron.AddComponent<ShapeRenderer>();
            line.SetPolyline([new(-0.25f * dir, 0.12f), new(0.1f * dir, 0f), new(-0.25f * dir, -0.12f)], 0.08f);
            line.Fill = TrapPalette.Hazard;
            line.SortingOrder = TrapPalette.Structure + 2;
        }
        // Wedges at both ends, so wheels roll on and off.
        foreach (float side in new[] { -1f, 1f })
        {
            var wedge = new SceneObject("Belt Ramp", obj);
            wedge.Transform.LocalPosition = new Vector2(side * length / 2f, -BeltThickness / 2f);
            Vector2[] points = [new(0f, 0f), new(side * 1.2f, 0f), new(0f, BeltThickness)];
            // Mirroring the left wedge turns its corners clockwise; swapping the last two keeps
            // both wedges counter-clockwise.
            if (side < 0) points = [points[0], points[2], points[1]];
            wedge.AddComponent<PolygonCollider>().Points = points;
            Paint(wedge, TrapPalette.DarkSteel, TrapPalette.Structure, 0.2f, 0.04f).SetPolygon(points);
        }
        return fitter;
    }
}

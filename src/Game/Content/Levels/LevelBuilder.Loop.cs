using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

public sealed partial class LevelBuilder
{
    static readonly Color LoopSteel = new(0.78f, 0.8f, 0.84f);

    /// <summary>
    /// A loop standing on level ground at x (its lowest point), of a radius in metres. The car goes up
    /// its right side, over the top upside down and down the left side; the two halves swap being solid
    /// at the top (<see cref="WaySwitch"/>), since in a flat world the way in and the way out cross.
    /// </summary>
    public SceneObject Loop(float x, float radius)
    {
        float floor = GroundAt(x);
        var centre = new Vector2(x, floor + radius);
        var loop = new SceneObject("Loop");

        var entry = new SceneObject("Loop Way Up", loop);
        entry.AddComponent<EdgeCollider>().Points = Arc(centre, radius, -92f, 100f);
        var exit = new SceneObject("Loop Way Down", loop);
        exit.AddComponent<EdgeCollider>().Points = Arc(centre, radius, 80f, 268f);
        foreach (var side in (ReadOnlySpan<SceneObject>)[entry, exit]) side.GetComponent<EdgeCollider>()!.Friction = 0.9f;
        exit.SetActive(false);

        var top = new SceneObject("Loop Top", loop);
        top.Transform.Position = centre + new Vector2(0, radius - 1.1f);
        var sensor = top.AddComponent<BoxCollider>();
        sensor.Size = new(1.2f, 1.6f);
        sensor.IsTrigger = true;
        var swap = top.AddComponent<WaySwitch>();
        swap.entrySide = entry;
        swap.exitSide = exit;

        // The track: a steel band just outside the driven surface, a frame and two legs to the ground.
        var band = new SceneObject("Loop Band", loop);
        var ring = Arc(centre, radius + 0.25f, -90f, 270f);
        Shape(band, LoopSteel, -7, 0).SetPolyline(ring, 0.5f);
        var rim = new SceneObject("Loop Rim", loop);
        Shape(rim, Art.Outline, -8, 0).SetPolyline(Arc(centre, radius + 0.55f, -90f, 270f), 0.14f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = new SceneObject("Loop Leg", loop);
            var foot = new Vector2(x + side * radius * 0.9f, floor - 0.5f);
            var knee = centre + new Vector2(side * (radius + 0.4f), -radius * 0.1f);
            Shape(leg, new Color(0.35f, 0.36f, 0.4f), -15, 0.05f).SetPolygon([foot + new Vector2(-0.3f, 0), foot + new Vector2(0.3f, 0), knee + new Vector2(0.2f, 0), knee + new Vector2(-0.2f, 0)]);
        }
        return loop;
    }

    static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        int n = Math.Max(8, (int)(MathF.Abs(toDegrees - fromDegrees) / 5f));
        var points = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / n) * MathF.PI / 180f;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }
}

/*
 * Shapes a snow hump from the ground profile and uses the same points for the surface driven on,
 * the drawn outline and the places of the sparkles. A trigger zone over it carries the Snowflakes
 * component, which gets the whole drift as its Ground, sparkles included since they are its
 * children.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float DriftHeight = 0.7f;

    /// <summary>
    /// A drift of snow across the track at x that the vehicle ploughs over; it lies until the vehicle has left
    /// it a second time, then slumps away a second later.
    /// </summary>
    public static Snowflakes SnowDrift(this LevelBuilder s, float x, float width = 5f)
    {
        var drift = new SceneObject("Snow Drift");
        var hump = new List<Vector2>();
        int n = 16;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float px = x - width / 2f + width * t;
            // The first sine is zero at both ends, so the hump meets the ground without a step.
            // The second varies the height between 0.7 and 1 of the full curve: at t = 0.5 it
            // gives about 0.49 rather than 0.7.
            hump.Add(new Vector2(px, s.GroundAt(px) + DriftHeight * MathF.Sin(t * MathF.PI) * (0.85f + 0.15f * MathF.Sin(t * 9f))));
        }
        var edge = drift.AddComponent<EdgeCollider>();
        edge.Points = [.. hump];
        edge.Friction = 0.5f;
        var outline = new List<Vector2>(hump);
        // Right corner first, then left, closes the outline without crossing itself; both lie 0.3
        // under the ground to hide the seam.
        outline.Add(new Vector2(x + width / 2f, s.GroundAt(x + width / 2f) - 0.3f));
        outline.Add(new Vector2(x - width / 2f, s.GroundAt(x - width / 2f) - 0.3f));
        Paint(drift, TrapPalette.Snow, TrapPalette.Structure + 3, 0.35f, 0.05f).SetPolygon(outline.ToArray());
        var random = new Random((int)x);
        for (int i = 0; i < 5; i++)
        {
            // t stays within 0.15 to 0.85, so the index runs from 2 to 13 and index + 1 is still
            // inside the 17 points.
            float t = 0.15f + 0.7f * (float)random.NextDouble();
            var sparkle = new SceneObject("Sparkle", drift);
            sparkle.Transform.Position = Vector2.Lerp(hump[(int)(t * n)], hump[(int)(t * n) + 1], 0.5f) - new Vector2(0f, 0.2f);
            var dot = sparkle.AddComponent<ShapeRenderer>();
            dot.SetCircle(0.06f, 10);
            dot.Fill = TrapPalette.SnowShade;
            dot.SortingOrder = TrapPalette.Structure + 4;
        }

        var zone = Zone("Snow Area", new Vector2(x, s.GroundAt(x) + 1.5f));
        Sensor(zone, new Vector2(width, 3f));
        var snow = zone.AddComponent<Snowflakes>();
        snow.Ground = [drift];
        return snow;
    }
}

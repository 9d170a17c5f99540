using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>Track profiles: surface points from left to right, in metres.</summary>
public static class Hills
{
    /// <summary>
    /// A gently rolling track: a flat run-up, then a sum of two slow sine waves whose height grows
    /// with the distance, so the first stretch is easy to drive.
    /// </summary>
    public static Vector2[] Gentle(float length, int seed, float step = 2f, float amplitude = 2.2f)
    {
        var random = new Random(seed);
        float phaseA = (float)random.NextDouble() * MathF.Tau;
        float phaseB = (float)random.NextDouble() * MathF.Tau;
        // Behind the start the ground rises into a bank, so nothing rolls off the back of the world.
        const float back = 30f;
        int count = (int)((length + back) / step) + 1;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float x = i * step - back;
            if (x < -8f)
            {
                float t = (-8f - x) / (back - 8f);
                points[i] = new Vector2(x, t * t * 18f);
                continue;
            }
            float ramp = Math.Clamp((x - 30f) / 60f, 0f, 1f);
            float y = ramp * amplitude * (MathF.Sin(x / 23f + phaseA) + 0.45f * MathF.Sin(x / 9.5f + phaseB));
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    /// <summary>Height of the profile at x, by linear interpolation.</summary>
    public static float HeightAt(Vector2[] points, float x)
    {
        if (points.Length == 0) return 0;
        if (x <= points[0].X) return points[0].Y;
        for (int i = 1; i < points.Length; i++)
        {
            if (x > points[i].X) continue;
            var a = points[i - 1];
            var b = points[i];
            float t = (x - a.X) / (b.X - a.X);
            return a.Y + (b.Y - a.Y) * t;
        }
        return points[^1].Y;
    }

    /// <summary>Whether the points run left to right (x never falling, no x that is not a number).</summary>
    public static bool RunsRightward(Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++)
            if (float.IsNaN(points[i].X) || (i > 0 && points[i].X < points[i - 1].X)) return false;
        return true;
    }

    /// <summary>
    /// <see cref="HeightAt"/> for points that run rightward (<see cref="RunsRightward"/>): the same segment is
    /// found by halving instead of walking, so the same number comes out. Levels ask for the ground height
    /// hundreds of times while they are built.
    /// </summary>
    public static float HeightAtRightward(Vector2[] points, float x)
    {
        if (points.Length == 0 || float.IsNaN(x)) return HeightAt(points, x);
        if (x <= points[0].X) return points[0].Y;
        // The first point from the second on whose x is not below x: where the walk stops.
        int lo = 1, hi = points.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (x > points[mid].X) lo = mid + 1;
            else hi = mid;
        }
        if (lo == points.Length) return points[^1].Y;
        var a = points[lo - 1];
        var b = points[lo];
        float t = (x - a.X) / (b.X - a.X);
        return a.Y + (b.Y - a.Y) * t;
    }
}

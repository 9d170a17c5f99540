namespace BoneDerby.Engine.Audio;

/// <summary>
/// Chooses the slopes a key left open: the end keys take the slope towards their neighbour (two open keys
/// make a straight line); inner keys take the slope between their neighbours, flattened at peaks and
/// dips and limited so the curve never overshoots between keys that rise or fall steadily.
/// </summary>
internal static class AutoTangents
{
    public static Keyframe[] Fill(Keyframe[] keys)
    {
        int n = keys.Length;
        if (n == 1)
        {
            var k = keys[0];
            keys[0] = k with { InTangent = Or(k.InTangent, 0f), OutTangent = Or(k.OutTangent, 0f) };
            return keys;
        }
        var slopes = new float[n];
        for (int i = 0; i < n; i++) slopes[i] = SlopeAt(keys, i);
        for (int i = 0; i < n; i++)
        {
            var k = keys[i];
            keys[i] = k with { InTangent = Or(k.InTangent, slopes[i]), OutTangent = Or(k.OutTangent, slopes[i]) };
        }
        return keys;
    }

    static float SlopeAt(Keyframe[] k, int i)
    {
        int last = k.Length - 1;
        if (i == 0) return Secant(k[0], k[1]);
        if (i == last) return Secant(k[last - 1], k[last]);
        var left = Secant(k[i - 1], k[i]);
        var right = Secant(k[i], k[i + 1]);
        if (left * right <= 0) return 0f;
        var dt = k[i + 1].Time - k[i - 1].Time;
        var slope = dt > 0 ? (k[i + 1].Value - k[i - 1].Value) / dt : 0f;
        var limit = 3f * Math.Min(Math.Abs(left), Math.Abs(right));
        return Math.Clamp(slope, -limit, limit);
    }

    static float Secant(in Keyframe a, in Keyframe b)
    {
        var dt = b.Time - a.Time;
        return dt > 0 ? (b.Value - a.Value) / dt : 0f;
    }

    static float Or(float given, float fallback) => float.IsNaN(given) ? fallback : given;
}

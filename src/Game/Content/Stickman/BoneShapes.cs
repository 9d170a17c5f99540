using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>
/// Signed distances (pixels, negative inside, centred on the texture, rows running downwards) of the x-ray
/// bones. Shafts and ribs are kept thick enough to show as a few pixels at the usual camera zoom, and narrower
/// than the part so the hit flush still shows around them.
/// </summary>
internal static class BoneShapes
{
    /// <summary>A long bone: a shaft ending in two round knobs at each end.</summary>
    public static float Limb(Vector2 p, int w, int h)
    {
        float halfW = w / 2f, halfH = h / 2f;
        float shaft = MathF.Max(1.5f, w * 0.2f);
        float knob = w * 0.27f;
        float endY = halfH - knob;
        float d = Segment(p, new Vector2(0, -endY), new Vector2(0, endY)) - shaft;
        float y = p.Y >= 0 ? endY : -endY;
        float x = halfW - knob;
        d = MathF.Min(d, (p - new Vector2(-x, y)).Length() - knob);
        return MathF.Min(d, (p - new Vector2(x, y)).Length() - knob);
    }

    /// <summary>A rib cage: a spine down the middle and ribs that run out level, bend down and shorten lower down.</summary>
    public static float Ribs(Vector2 p, int w, int h)
    {
        float halfW = w / 2f, halfH = h / 2f;
        float t = MathF.Max(2f, w * 0.075f);
        float d = Segment(p, new Vector2(0, -halfH + t), new Vector2(0, halfH - t)) - t;
        int ribs = Math.Clamp((int)MathF.Round(h / (t * 4.6f)), 3, 5);
        float pitch = (2f * halfH - 2f * t) / ribs;
        for (int i = 0; i < ribs; i++)
        {
            float y = -halfH + t + (i + 0.35f) * pitch;
            float reach = (halfW - t) * (1f - 0.18f * i / ribs);
            var side = new Vector2(MathF.Abs(p.X), p.Y);
            var bend = new Vector2(reach * 0.7f, y + pitch * 0.1f);
            d = MathF.Min(d, Segment(side, new Vector2(0, y), bend) - t * 0.8f);
            d = MathF.Min(d, Segment(side, bend, new Vector2(reach, y + pitch * 0.6f)) - t * 0.8f);
        }
        return d;
    }

    /// <summary>Lumbar vertebrae: a column of blocks, each with a short process to either side.</summary>
    public static float Spine(Vector2 p, int w, int h)
    {
        float halfH = h / 2f;
        int blocks = 3;
        float pitch = h / (float)blocks;
        float t = MathF.Max(1.5f, w * 0.06f);
        float d = float.MaxValue;
        for (int i = 0; i < blocks; i++)
        {
            float y = -halfH + (i + 0.5f) * pitch;
            d = MathF.Min(d, RoundedBox(p - new Vector2(0, y), new Vector2(w * 0.17f, pitch * 0.36f), t));
            d = MathF.Min(d, Segment(p, new Vector2(-w * 0.4f, y), new Vector2(w * 0.4f, y)) - t);
        }
        return d;
    }

    /// <summary>A pelvis: two hip wings with a hole each, joined by the sacrum.</summary>
    public static float Pelvis(Vector2 p, int w, int h)
    {
        var side = new Vector2(MathF.Abs(p.X), p.Y);
        float wing = (side - new Vector2(w * 0.24f, -h * 0.06f)).Length() - MathF.Min(w * 0.25f, h * 0.46f);
        float hole = (side - new Vector2(w * 0.25f, h * 0.12f)).Length() - MathF.Min(w * 0.06f, h * 0.12f);
        float sacrum = RoundedBox(p - new Vector2(0, -h * 0.05f), new Vector2(w * 0.1f, h * 0.4f), w * 0.05f);
        return MathF.Min(MathF.Max(wing, -hole), sacrum);
    }

    /// <summary>A skull: a round cranium with two eye holes, a nose hole and a narrower jaw.</summary>
    public static float Skull(Vector2 p, int w)
    {
        float r = w / 2f;
        float cranium = (p - new Vector2(0, -r * 0.12f)).Length() - r * 0.84f;
        float jaw = RoundedBox(p - new Vector2(0, r * 0.55f), new Vector2(r * 0.46f, r * 0.32f), r * 0.12f);
        float skull = MathF.Min(cranium, jaw);
        var side = new Vector2(MathF.Abs(p.X), p.Y);
        float eye = (side - new Vector2(r * 0.34f, -r * 0.02f)).Length() - r * 0.22f;
        float nose = (p - new Vector2(0, r * 0.32f)).Length() - r * 0.08f;
        return MathF.Max(skull, -MathF.Min(eye, nose));
    }

    static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}

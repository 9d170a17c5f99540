using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

/// <summary>A sky, a far hill range and the terrain in front: what is hidden is not drawn, what shows stays.</summary>
public class OcclusionTests
{
    static readonly Color Far = new(0.8f, 0.2f, 0.2f);
    static readonly Color Near = new(0.2f, 0.2f, 0.8f);

    static float FarTop(float x) => 2f + 0.3f * MathF.Sin(x);
    static float NearTop(float x) => 0.5f * MathF.Sin(1.3f * x);

    static void Band(string name, Func<float, float> top, Color fill, int order, bool baseFirst, float alpha = 1f, float baseRight = -30f, float end = 20f)
    {
        var chain = new List<Vector2>();
        for (float x = -20f; x <= end; x += 0.5f) chain.Add(new(x, top(x)));
        var outline = baseFirst
            ? [new(-20f, -30f), .. chain, new(20f, -30f)]
            : new List<Vector2>(chain) { new(end, baseRight), new(-20f, -30f) };
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.SetPolygon(outline.ToArray());
        shape.Fill = fill.WithAlpha(alpha);
        shape.SortingOrder = order;
    }

    static RecordingPainter Draw(float nearAlpha, float baseRight, float end)
    {
        var painter = new RecordingPainter();
        using var host = RenderScene.Start(() =>
        {
            var sky = RenderScene.AddSprite("sky", Vector2.Zero);
            sky.Sprite = RenderScene.Sprite(100, 100, 5f);
            sky.SortingOrder = -100;
            Band("far hills", FarTop, Far, -90, baseFirst: true);
            Band("terrain", NearTop, Near, -10, baseFirst: false, nearAlpha, baseRight, end);
        });
        using (painter.Use()) host.Frame();
        return painter;
    }

    // The terrain opaque or not; its base level, or rising to a corner inside the window's height beside it
    // (the base still passes below the window); or ending inside the view (the hills right of it stay whole).
    [Theory]
    [InlineData(1f, -30f, 20f, true)]
    [InlineData(0.6f, -30f, 20f, false)]
    [InlineData(1f, -2f, 20f, true)]
    [InlineData(1f, -30f, 4f, false)]
    public void Every_point_shows_what_is_in_front_and_hidden_parts_are_not_drawn(float nearAlpha, float baseRight, float end, bool hides)
    {
        var painter = Draw(nearAlpha, baseRight, end);
        var sky = Assert.Single(painter.Textures);
        float skyTop = sky.Position.Y - sky.Pivot.Y * sky.Size.Y, skyBottom = skyTop + sky.Size.Y;

        // The camera: 72 pixels a unit, the origin at the window's centre.
        var random = new Random(5);
        for (int s = 0; s < 3000; s++)
        {
            var q = new Vector2((float)random.NextDouble() * 1280f, (float)random.NextDouble() * 720f);
            float x = (q.X - 640f) / 72f, y = (360f - q.Y) / 72f;
            if (MathF.Abs(y - FarTop(x)) < 0.06f || MathF.Abs(y - NearTop(x)) < 0.06f || MathF.Abs(x - end) < 0.06f) continue;
            float baseY = -30f + (baseRight + 30f) * (x + 20f) / (end + 20f);
            bool inNear = y < NearTop(x) && y > baseY && x < end;
            // Below a translucent terrain the hills must still be there.
            string expected = inNear && nearAlpha >= 1f ? "near" : y < FarTop(x) ? (inNear ? "near over far" : "far") : "sky";
            Assert.True(expected == Seen(painter, q, skyTop, skyBottom), $"{q}: {expected}, seen {Seen(painter, q, skyTop, skyBottom)}");
        }

        // The hidden parts: the sky stops under the hills, the hills under an opaque terrain.
        Assert.True(skyBottom < 300f, $"sky drawn down to {skyBottom}");
        // Triangles wholly below the window (the base's rim) are dropped by the painter.
        var farOnScreen = painter.Triangles.Where(t => t.ColorA.WithAlpha(1) == Far && Centre(t).X is > 0 and < 1280 && MathF.Min(t.A.Y, MathF.Min(t.B.Y, t.C.Y)) < 720f);
        float lowestFar = farOnScreen.Max(t => MathF.Max(t.A.Y, MathF.Max(t.B.Y, t.C.Y)));
        if (hides) Assert.True(lowestFar < 420f, $"hills drawn down to {lowestFar}");
        else Assert.True(lowestFar > 720f, "hills behind a terrain that does not cover the window's bottom are drawn whole");
    }

    static string Seen(RecordingPainter painter, Vector2 q, float skyTop, float skyBottom)
    {
        bool near = false;
        for (int i = painter.Triangles.Count - 1; i >= 0; i--)
        {
            var t = painter.Triangles[i];
            if (!Inside(t.A, t.B, t.C, q)) continue;
            if (t.ColorA.WithAlpha(1) == Near)
            {
                if (t.ColorA.A >= 1f) return "near";
                near = true;
                continue;
            }
            return near ? "near over far" : "far";
        }
        if (near) return "near over sky";
        return q.Y >= skyTop && q.Y <= skyBottom ? "sky" : "nothing";
    }

    static Vector2 Centre((Vector2 A, Vector2 B, Vector2 C, Color, Color, Color) t) => (t.A + t.B + t.C) / 3f;

    static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 q)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        float d1 = Cross(b - a, q - a), d2 = Cross(c - b, q - b), d3 = Cross(a - c, q - c);
        return (d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0);
    }
}

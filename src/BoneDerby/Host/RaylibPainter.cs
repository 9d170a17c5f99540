using System.Numerics;
using BoneDerby.Engine;
using Raylib_cs;
using EngineColor = BoneDerby.Engine.Color;
using Rect = BoneDerby.Engine.Rect;

namespace BoneDerby.Host;

/// <summary>
/// The engine's painter over the window library. Textures are uploaded on first use and again when their
/// version changes; text uses the bundled fonts; clips nest by intersecting.
/// </summary>
internal sealed class RaylibPainter : IPainter, IDisposable
{
    // Outlines of circles and rounded boxes, and the working space to soften their edges.
    readonly Vector2[] outline = new Vector2[256];
    readonly Vector2[] scratch = new Vector2[512];
    readonly FontSet fonts;
    readonly List<Texture2D> uploaded = [];
    byte[] regionScratch = [];
    readonly List<Rect> clips = new(16);
    readonly BoxCache boxes;

    public RaylibPainter(FontSet fonts)
    {
        this.fonts = fonts;
        boxes = new BoxCache(this);
        // Generated shapes come in either winding; draw both faces.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Textured draws since <see cref="BeginFrame"/>, and those that cover the whole window (for the frame benchmark).</summary>
    public int TexturedDraws { get; private set; }
    public int FullWindowDraws { get; private set; }

    /// <summary>Untextured triangles since <see cref="BeginFrame"/> (for the frame benchmark: the software renderer pays for each).</summary>
    public int Triangles { get; private set; }

    /// <summary>Starts a frame, right after the window library's own start and before anything is drawn.</summary>
    public void BeginFrame()
    {
        TexturedDraws = FullWindowDraws = Triangles = 0;
        boxes.BeginFrame();
    }

    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, EngineColor tint)
    {
        TexturedDraws++;
        if (MathF.Abs(size.X) >= Screen.Width && MathF.Abs(size.Y) >= Screen.Height) FullWindowDraws++;
        var gpu = Upload(texture);
        bool mirrorX = size.X < 0, mirrorY = size.Y < 0;
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        var src = new Rectangle(source.X, source.Y, mirrorX ? -source.Width : source.Width, mirrorY ? -source.Height : source.Height);
        var origin = new Vector2((mirrorX ? 1 - pivot.X : pivot.X) * w, (mirrorY ? 1 - pivot.Y : pivot.Y) * h);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(position.X, position.Y, w, h), origin, rotationDegrees, tint.ToRaylib());
    }

    public void Prepare(Texture texture) => Upload(texture);

    Texture2D Upload(Texture texture)
    {
        if (texture.HostHandle is Texture2D existing && texture.HostVersion == texture.Version) return existing;
        var (version, changed) = texture.TakeChanges();
        if (texture.HostHandle is Texture2D old && old.Width == texture.Width && old.Height == texture.Height)
        {
            UpdateRegion(old, texture, changed);
            texture.HostVersion = version;
            return old;
        }
        if (texture.HostHandle is Texture2D resized)
        {
            Raylib.UnloadTexture(resized);
            uploaded.Remove(resized);
        }
        var gpu = Create(texture);
        texture.HostHandle = gpu;
        texture.HostVersion = version;
        uploaded.Add(gpu);
        return gpu;
    }

    /// <summary>
    /// Sends only the changed texels: a picture added to a shared page during play changed a few thousand
    /// texels, and sending the whole 4 MB page held that frame up by a couple of milliseconds.
    /// </summary>
    void UpdateRegion(Texture2D gpu, Texture texture, PixelRegion changed)
    {
        if (changed.IsEmpty) return;
        var rect = new Rectangle(changed.X, changed.Y, changed.Width, changed.Height);
        int bytes = changed.Width * changed.Height * 4;
        if (changed.Width == texture.Width)
        {
            Raylib.UpdateTextureRec(gpu, rect, new ReadOnlySpan<byte>(texture.Pixels, changed.Y * texture.Width * 4, bytes));
            return;
        }
        if (regionScratch.Length < bytes) regionScratch = new byte[bytes];
        texture.CopyRegion(changed, regionScratch);
        Raylib.UpdateTextureRec(gpu, rect, new ReadOnlySpan<byte>(regionScratch, 0, bytes));
    }

    static unsafe Texture2D Create(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>
    /// An opaque colour clears the window, much cheaper for the software renderer than blending a full-window
    /// rectangle; only the colour, as nothing tests depth. The clear is immediate, so what is batched so far
    /// goes out first.
    /// </summary>
    public void Clear(EngineColor color)
    {
        if (color.A < 1f || clips.Count > 0)
        {
            FillRect(new Rect(0, 0, Screen.Width, Screen.Height), color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        ColorOnlyClear.Clear(color.ToRaylib());
    }

    public void FillRect(Rect rect, EngineColor color) => Raylib.DrawRectangleRec(ToRectangle(rect), color.ToRaylib());

    public void FillRoundedRect(Rect rect, float radius, EngineColor color)
    {
        if (radius <= 0) { FillRect(rect, color); return; }
        int n = SmoothShapes.RoundedRectPoints(rect, radius, outline);
        SmoothShapes.FillPolygon(this, outline.AsSpan(0, n), [], color, [], scratch);
    }

    public void OutlineRect(Rect rect, float thickness, EngineColor color) =>
        Raylib.DrawRectangleLinesEx(ToRectangle(rect), thickness, color.ToRaylib());

    public void OutlineRoundedRect(Rect rect, float radius, float thickness, EngineColor color)
    {
        if (radius <= 0) { OutlineRect(rect, thickness, color); return; }
        // The line runs inside the rect, as a plain outline does.
        float inset = thickness / 2f;
        var inner = new Rect(rect.X + inset, rect.Y + inset, rect.Width - thickness, rect.Height - thickness);
        int n = SmoothShapes.RoundedRectPoints(inner, MathF.Max(0, radius - inset), outline);
        SmoothShapes.Stroke(this, outline.AsSpan(0, n), true, thickness, color, scratch);
    }

    /// <summary>A box seen unchanged for a few frames is drawn from a picture of it, one textured quad.</summary>
    public void FillBox(Rect rect, float radius, EngineColor fill, float outlineWidth, EngineColor outline)
    {
        // Nothing to see: no picture of it either.
        if (fill.A <= 0 && (outlineWidth <= 0 || outline.A <= 0)) return;
        if (radius > 0 && boxes.TryDraw(rect, radius, fill, outlineWidth, outline))
        {
            TexturedDraws++;
            return;
        }
        DrawBoxShapes(rect, radius, fill, outlineWidth, outline);
    }

    internal void DrawBoxShapes(Rect rect, float radius, EngineColor fill, float outlineWidth, EngineColor outline)
    {
        if (fill.A > 0) FillRoundedRect(rect, radius, fill);
        if (outlineWidth > 0 && outline.A > 0) OutlineRoundedRect(rect, radius, outlineWidth, outline);
    }

    public void FillCircle(Vector2 center, float radius, EngineColor color)
    {
        if (radius <= 0) return;
        // Small dots (particles) need no soft rim; they are many.
        if (radius < 2.5f) { Raylib.DrawCircleV(center, radius, color.ToRaylib()); return; }
        SmoothShapes.FillCircle(this, center, radius, color, scratch);
    }

    /// <summary>
    /// Every untextured triangle goes out in the one primitive mode. The library's own triangle call uses a
    /// different mode from the shaded one, and each switch of mode starts a new draw call: a stroke switched
    /// twice a segment, so a frame held hundreds of draw calls and the batch was flushed mid-frame whenever
    /// its call limit filled, the main thread waiting each time for the software renderer to catch up.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        if (OffScreen(a, b, c)) return;
        Triangles++;
        var k = color.ToRaylib();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor colorA, EngineColor colorB, EngineColor colorC)
    {
        if (OffScreen(a, b, c)) return;
        Triangles++;
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, colorA);
        Vertex(b, colorB);
        Vertex(c, colorC);
        Rlgl.End();
    }

    /// <summary>
    /// A triangle wholly beyond one edge of the window covers no pixel: terrain and hill bands span the whole
    /// level, and most of their triangles are off screen at any moment.
    /// </summary>
    static bool OffScreen(Vector2 a, Vector2 b, Vector2 c) => OffScreen(a, b, c, Screen.Width, Screen.Height);

    internal static bool OffScreen(Vector2 a, Vector2 b, Vector2 c, float w, float h)
    {
        return (a.X < 0 && b.X < 0 && c.X < 0) || (a.X > w && b.X > w && c.X > w)
            || (a.Y < 0 && b.Y < 0 && c.Y < 0) || (a.Y > h && b.Y > h && c.Y > h);
    }

    static void Vertex(Vector2 p, EngineColor color)
    {
        var c = color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EngineColor color)
    {
        outline[0] = a;
        outline[1] = b;
        SmoothShapes.Stroke(this, outline.AsSpan(0, 2), false, thickness, color, scratch);
    }

    public void DrawText(string text, Vector2 topLeft, float size, EngineColor color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        fonts.Draw(text, topLeft, size, color.ToRaylib(), bold);
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => fonts.Measure(text, size, bold);

    public void BeginClip(Rect rect)
    {
        if (clips.Count > 0) rect = Intersect(clips[^1], rect);
        clips.Add(rect);
        Scissor(rect);
    }

    public void EndClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        Raylib.EndScissorMode();
        if (clips.Count > 0) Scissor(clips[^1]);
    }

    /// <summary>Drops clips a frame left open so the next frame starts unclipped.</summary>
    public void EndFrame()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        Raylib.EndScissorMode();
    }

    static void Scissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Reads a rectangle of the frame drawn so far (the back buffer), for screen captures.</summary>
    public unsafe Texture Grab(Rect area)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The read-back can be larger than the logical screen on scaled displays.
            float sx = (float)image.Width / Math.Max(1, Screen.Width), sy = (float)image.Height / Math.Max(1, Screen.Height);
            int x = Math.Clamp((int)(area.X * sx), 0, image.Width - 1), y = Math.Clamp((int)(area.Y * sy), 0, image.Height - 1);
            int w = Math.Clamp((int)(area.Width * sx), 1, image.Width - x), h = Math.Clamp((int)(area.Height * sy), 1, image.Height - y);
            var result = new Texture(w, h);
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (int row = 0; row < h; row++)
                source.Slice(((y + row) * image.Width + x) * 4, w * 4).CopyTo(result.Pixels.AsSpan(row * w * 4, w * 4));
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        boxes.Dispose();
        foreach (var t in uploaded) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }
}

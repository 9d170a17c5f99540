using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineColor = BoneDerby.Engine.Color;
using Rect = BoneDerby.Engine.Rect;

namespace BoneDerby.Host;

/// <summary>
/// Pictures of interface boxes. A rounded box with its outline is a few hundred triangles, set up one by one
/// by the software renderer every frame; a box seen unchanged for a few frames is drawn once into a picture
/// and from then on drawn as one textured quad at a whole-pixel position (the picture keeps the box's
/// sub-pixel offset, so it looks as drawn directly). Boxes that keep changing (a fading panel, a pulsing
/// button) are drawn directly.
/// The boxes asked for in a frame are drawn together into a scratch target at the start of the next frame,
/// before anything else, and read back at the start of the one after, when the renderer has long finished
/// them: making pictures never waits for the renderer.
/// </summary>
internal sealed class BoxCache : IDisposable
{
    // Room around the box for its soft rim, which reaches half a pixel outside.
    const int Margin = 2;
    // Frames in a row a box must be seen unchanged: a picture costs about as much as drawing the box a few
    // dozen times, and what moves now and then (a marker that stops for a moment) is not worth it.
    const int StableFrames = 10;
    const int PicturesPerFrame = 16;
    // Pixels of all pictures together (4 bytes each).
    const int PixelBudget = 4 << 20;

    readonly RaylibPainter painter;
    readonly BoxLooks<Texture2D> looks = new(128, StableFrames, PicturesPerFrame, PixelBudget, Raylib.UnloadTexture);
    readonly BoxLook[] due = new BoxLook[PicturesPerFrame];
    readonly int[] dueSlots = new int[PicturesPerFrame];
    // Drawn into the scratch target, read back next frame: slot and place in the target.
    readonly (int Slot, int X, int Y, int Width, int Height)[] drawn = new (int, int, int, int, int)[PicturesPerFrame];
    readonly BoxLook[] drawnLooks = new BoxLook[PicturesPerFrame];
    int drawnCount;
    RenderTexture2D scratch;
    byte[] pixels = [];

    public BoxCache(RaylibPainter painter) => this.painter = painter;

    /// <summary>
    /// Draws the box from its picture when it has one; otherwise notes it and returns false (the caller draws
    /// it directly).
    /// </summary>
    public bool TryDraw(Rect rect, float radius, EngineColor fill, float outlineWidth, EngineColor outline)
    {
        float x0 = MathF.Floor(rect.X) - Margin, y0 = MathF.Floor(rect.Y) - Margin;
        var look = new BoxLook(rect.X - x0, rect.Y - y0, rect.Width, rect.Height, radius, fill, outlineWidth, outline);
        int w = (int)MathF.Ceiling(look.X + look.Width) + Margin, h = (int)MathF.Ceiling(look.Y + look.Height) + Margin;
        // A picture must fit the window: the painter skips triangles beyond the window's edges.
        if (w > Engine.Screen.Width || h > Engine.Screen.Height) return false;
        if (!looks.Seen(look, w, h, out var picture)) return false;
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, w, h), new Rectangle(x0, y0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        return true;
    }

    /// <summary>Starts a frame, before anything of it is drawn: keeps the pictures drawn last frame, draws those asked for in it.</summary>
    public void BeginFrame()
    {
        if (drawnCount > 0) ReadBack();
        int n = looks.BeginFrame(due, dueSlots);
        if (n > 0) Draw(n);
    }

    /// <summary>Packs the boxes in rows into the scratch target and draws them; those that do not fit wait.</summary>
    void Draw(int n)
    {
        int width = Engine.Screen.Width, height = Engine.Screen.Height;
        int x = 0, y = 0, row = 0, right = 0;
        drawnCount = 0;
        for (int k = 0; k < n; k++)
        {
            var (w, h) = looks.SizeOf(dueSlots[k]);
            if (x + w > width) { x = 0; y += row; row = 0; }
            if (y + h > height || w > width)
            {
                looks.Defer(dueSlots[k]);
                continue;
            }
            drawnLooks[drawnCount] = due[k];
            drawn[drawnCount++] = (dueSlots[k], x, y, w, h);
            x += w;
            row = Math.Max(row, h);
            right = Math.Max(right, x);
        }
        if (drawnCount == 0) return;
        int bottom = y + row;
        if (scratch.Id == 0 || scratch.Texture.Width < right || scratch.Texture.Height < bottom)
        {
            int sw = Math.Max(right, scratch.Texture.Width), sh = Math.Max(bottom, scratch.Texture.Height);
            if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
            scratch = Raylib.LoadRenderTexture(sw, sh);
        }
        // The target gathers colours multiplied by coverage and alpha as layers over an opaque background
        // would; reading back divides the colours out again, so a picture blends as its triangles would.
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int k = 0; k < drawnCount; k++)
        {
            var d = drawn[k];
            var look = drawnLooks[k];
            painter.DrawBoxShapes(new Rect(d.X + look.X, d.Y + look.Y, look.Width, look.Height), look.Radius, look.Fill, look.OutlineWidth, look.Outline);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    unsafe void ReadBack()
    {
        var image = Raylib.LoadImageFromTexture(scratch.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (int k = 0; k < drawnCount; k++)
            {
                var (slot, x, y, w, h) = drawn[k];
                if (pixels.Length < w * h * 4) pixels = new byte[Math.Max(w * h * 4, pixels.Length * 2)];
                // The target's rows run bottom up.
                for (int r = 0; r < h; r++)
                    Unpremultiply(source.Slice(((image.Height - 1 - y - r) * image.Width + x) * 4, w * 4), pixels.AsSpan(r * w * 4, w * 4));
                looks.MakeRoom(w * h);
                Texture2D picture;
                fixed (byte* data = pixels)
                    picture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
                Raylib.SetTextureFilter(picture, TextureFilter.Point);
                Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
                looks.Attach(slot, picture);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            drawnCount = 0;
        }
    }

    /// <summary>Colours multiplied by alpha back to plain colours, rounded to nearest; no alpha, no colour.</summary>
    // Optimised from the first call: the first pictures of a run are made while its first frames are shown.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Unpremultiply(ReadOnlySpan<byte> from, Span<byte> to)
    {
        for (int p = 0; p + 3 < from.Length; p += 4)
        {
            int a = from[p + 3];
            if (a == 255)
            {
                from.Slice(p, 4).CopyTo(to.Slice(p, 4));
                continue;
            }
            to[p + 3] = (byte)a;
            if (a == 0)
            {
                to[p] = to[p + 1] = to[p + 2] = 0;
                continue;
            }
            for (int c = 0; c < 3; c++)
                to[p + c] = (byte)Math.Min(255, (from[p + c] * 255 + a / 2) / a);
        }
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void Dispose()
    {
        looks.Clear();
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }
}

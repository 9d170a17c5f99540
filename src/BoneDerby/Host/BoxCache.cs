using System.Numerics;
using Raylib_cs;
using EngineColor = BoneDerby.Engine.Color;
using Rect = BoneDerby.Engine.Rect;

namespace BoneDerby.Host;

/// <summary>
/// Pictures of interface boxes. A rounded box with its outline is a few hundred triangles, set up one by one
/// by the software renderer every frame; a box seen unchanged for a few frames is drawn once into a picture
/// and from then on drawn as one textured quad at a whole-pixel position (the picture keeps the box's
/// sub-pixel offset, so it looks as drawn directly). Pictures are made at the start of a frame, before
/// anything else is drawn, so making one never interrupts a frame's batch. Boxes that keep changing (a fading
/// panel, a pulsing button) are drawn directly.
/// </summary>
internal sealed class BoxCache : IDisposable
{
    /// <summary>Everything that decides a box's pixels, in the picture's own coordinates.</summary>
    readonly record struct Look(float X, float Y, float Width, float Height, float Radius, EngineColor Fill, float OutlineWidth, EngineColor Outline);

    struct Slot
    {
        public Look Look;
        public bool InUse;
        public int LastSeen;
        public int Streak;
        public bool Wanted;
        public bool HasPicture;
        public Texture2D Picture;
        public int Width, Height;
    }

    // Room around the box for its soft rim, which reaches half a pixel outside.
    const int Margin = 2;
    const int SlotCount = 128;
    // Frames a look must be seen in a row before it gets a picture.
    const int StableFrames = 3;
    const int PicturesPerFrame = 6;
    // Pixels of all pictures together (4 bytes each).
    const int PixelBudget = 4 << 20;

    readonly RaylibPainter painter;
    readonly Slot[] slots = new Slot[SlotCount];
    readonly int[] wanted = new int[SlotCount];
    int wantedCount;
    int frame;
    int pixelsHeld;
    RenderTexture2D scratch;
    byte[] pixels = [];

    public BoxCache(RaylibPainter painter) => this.painter = painter;

    /// <summary>Pictures made so far (for tests and the frame benchmark).</summary>
    public int PicturesMade { get; private set; }

    /// <summary>
    /// Draws the box from its picture when it has one; otherwise notes it and returns false (the caller draws
    /// it directly).
    /// </summary>
    public bool TryDraw(Rect rect, float radius, EngineColor fill, float outlineWidth, EngineColor outline)
    {
        float x0 = MathF.Floor(rect.X) - Margin, y0 = MathF.Floor(rect.Y) - Margin;
        var look = new Look(rect.X - x0, rect.Y - y0, rect.Width, rect.Height, radius, fill, outlineWidth, outline);
        int w = (int)MathF.Ceiling(look.X + look.Width) + Margin, h = (int)MathF.Ceiling(look.Y + look.Height) + Margin;
        // A picture must fit the window: the painter skips triangles beyond the window's edges.
        if (w > Engine.Screen.Width || h > Engine.Screen.Height || w * h > PixelBudget / 4) return false;

        int i = Find(look);
        if (i < 0) i = Take(look);
        if (i < 0) return false;
        ref var s = ref slots[i];
        if (s.LastSeen != frame)
        {
            s.Streak = s.LastSeen == frame - 1 ? s.Streak + 1 : 1;
            s.LastSeen = frame;
        }
        if (s.HasPicture)
        {
            Raylib.DrawTexturePro(s.Picture, new Rectangle(0, 0, s.Width, s.Height), new Rectangle(x0, y0, s.Width, s.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            return true;
        }
        if (s.Streak >= StableFrames && !s.Wanted)
        {
            s.Wanted = true;
            s.Width = w;
            s.Height = h;
            wanted[wantedCount++] = i;
        }
        return false;
    }

    int Find(in Look look)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].InUse && slots[i].Look == look) return i;
        return -1;
    }

    /// <summary>A free slot, or the one seen longest ago (its picture dropped).</summary>
    int Take(in Look look)
    {
        int best = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].InUse) { best = i; break; }
            if (slots[i].Wanted || slots[i].LastSeen == frame) continue;
            if (best < 0 || slots[i].LastSeen < slots[best].LastSeen) best = i;
        }
        // Every slot used this very frame: reuse the first one that is not waiting for its picture.
        if (best < 0) best = Array.FindIndex(slots, s => !s.Wanted);
        if (best < 0) return -1;
        Drop(best);
        slots[best] = new Slot { Look = look, InUse = true, LastSeen = frame - 2 };
        return best;
    }

    void Drop(int i)
    {
        ref var s = ref slots[i];
        if (s.HasPicture)
        {
            Raylib.UnloadTexture(s.Picture);
            pixelsHeld -= s.Width * s.Height;
        }
        s = default;
    }

    /// <summary>Starts a frame: makes the pictures asked for in the last one. Nothing of the frame is drawn yet.</summary>
    public void BeginFrame()
    {
        frame++;
        int made = 0;
        for (int k = 0; k < wantedCount; k++)
        {
            int i = wanted[k];
            ref var s = ref slots[i];
            if (!s.Wanted) continue;
            if (made == PicturesPerFrame)
            {
                // The rest wait for the next frame.
                s.Wanted = false;
                s.Streak = 0;
                continue;
            }
            MakeRoom(s.Width * s.Height);
            Make(ref s);
            s.Wanted = false;
            made++;
        }
        wantedCount = 0;
    }

    void MakeRoom(int size)
    {
        while (pixelsHeld + size > PixelBudget)
        {
            int oldest = -1;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].HasPicture && (oldest < 0 || slots[i].LastSeen < slots[oldest].LastSeen)) oldest = i;
            if (oldest < 0) return;
            Drop(oldest);
        }
    }

    /// <summary>
    /// Draws the box into the scratch target, reads it back and keeps it as a texture. The target holds
    /// colours multiplied by coverage (its alpha gathers as layers do over an opaque background); the picture
    /// keeps them divided out again, so it blends as the box's own triangles would.
    /// </summary>
    unsafe void Make(ref Slot s)
    {
        int w = s.Width, h = s.Height;
        if (scratch.Id == 0 || scratch.Texture.Width < w || scratch.Texture.Height < h)
        {
            if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
            scratch = Raylib.LoadRenderTexture(Math.Max(w, scratch.Texture.Width), Math.Max(h, scratch.Texture.Height));
        }
        var look = s.Look;
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.DrawBoxShapes(new Rect(look.X, look.Y, look.Width, look.Height), look.Radius, look.Fill, look.OutlineWidth, look.Outline);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(scratch.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (pixels.Length < w * h * 4) pixels = new byte[Math.Max(w * h * 4, pixels.Length * 2)];
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            // The target's rows run bottom up.
            for (int row = 0; row < h; row++)
                Unpremultiply(source.Slice((image.Height - 1 - row) * image.Width * 4, w * 4), pixels.AsSpan(row * w * 4, w * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        fixed (byte* data = pixels)
        {
            var picture = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            s.Picture = Raylib.LoadTextureFromImage(picture);
        }
        Raylib.SetTextureFilter(s.Picture, TextureFilter.Point);
        Raylib.SetTextureWrap(s.Picture, TextureWrap.Clamp);
        s.HasPicture = true;
        pixelsHeld += w * h;
        PicturesMade++;
    }

    /// <summary>Colours multiplied by alpha back to plain colours (rounded to nearest).</summary>
    internal static void Unpremultiply(ReadOnlySpan<byte> from, Span<byte> to)
    {
        for (int p = 0; p < from.Length; p += 4)
        {
            int a = from[p + 3];
            to[p + 3] = (byte)a;
            for (int c = 0; c < 3; c++)
                to[p + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, (from[p + c] * 255 + a / 2) / a);
        }
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void Dispose()
    {
        for (int i = 0; i < slots.Length; i++) Drop(i);
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }
}

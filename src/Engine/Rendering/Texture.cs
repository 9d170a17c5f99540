namespace BoneDerby.Engine;

/// <summary>
/// A CPU image in RGBA, 8 bits a channel, rows top to bottom. Hosts upload it on first use and again
/// whenever <see cref="Version"/> changes, only the texels changed since (<see cref="TakeChanges"/>).
/// </summary>
public sealed class Texture
{
    // Pictures are added to a shared page from loading workers while the main thread uploads it.
    readonly Lock changes = new();
    int changedX0, changedY0, changedX1, changedY1;

    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        (changedX1, changedY1) = (width, height);
    }

    public Texture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        (changedX1, changedY1) = (width, height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top row.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply()"/> so hosts know to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Host-side handle (an uploaded GPU texture); engine code leaves it alone.</summary>
    public object? HostHandle { get; set; }
    public int HostVersion { get; set; } = -1;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Apply(0, 0, Width, Height);

    /// <summary>Marks the texels of a rectangle changed (cut to the texture); an empty one changes nothing.</summary>
    public void Apply(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        if (x1 <= x0 || y1 <= y0) return;
        lock (changes)
        {
            if (changedX1 <= changedX0 || changedY1 <= changedY0) (changedX0, changedY0, changedX1, changedY1) = (x0, y0, x1, y1);
            else
            {
                changedX0 = Math.Min(changedX0, x0);
                changedY0 = Math.Min(changedY0, y0);
                changedX1 = Math.Max(changedX1, x1);
                changedY1 = Math.Max(changedY1, y1);
            }
            Version++;
        }
    }

    /// <summary>
    /// For hosts: the version now and the smallest rectangle holding every texel changed since the last call
    /// (the whole texture on the first), which is then forgotten.
    /// </summary>
    public (int Version, PixelRegion Changed) TakeChanges()
    {
        lock (changes)
        {
            var changed = new PixelRegion(changedX0, changedY0, changedX1 - changedX0, changedY1 - changedY0);
            changedX0 = changedY0 = changedX1 = changedY1 = 0;
            return (Version, changed.IsEmpty ? default : changed);
        }
    }

    /// <summary>The texels of a region, row after row with no gap, into <paramref name="destination"/>.</summary>
    public void CopyRegion(PixelRegion region, Span<byte> destination)
    {
        if (region.X < 0 || region.Y < 0 || region.Width < 0 || region.Height < 0 || region.X + region.Width > Width || region.Y + region.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(region), "The region lies outside the texture.");
        int row = region.Width * 4;
        if (destination.Length < row * region.Height) throw new ArgumentException("The destination is too small for the region.", nameof(destination));
        for (int y = 0; y < region.Height; y++)
            Pixels.AsSpan(((region.Y + y) * Width + region.X) * 4, row).CopyTo(destination.Slice(y * row, row));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

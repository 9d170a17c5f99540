using System.Buffers.Binary;
using System.IO.Compression;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Game.Ads;

/// <summary>
/// A downloaded bundle of promotion pictures: a zip of PNG frames, in the order the zip lists them (the first
/// is the preview). Everything is checked before it is trusted: a bounded number of plain file entries (no
/// folders, no paths), bounded sizes, PNG signatures, and a picture size read from the header before any
/// pixel is decoded.
/// </summary>
public sealed class SpriteBundle
{
    public const int MaxEntries = 512;
    public const int MaxPictureSide = 2048;
    public const float PixelsPerUnit = 100f;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    readonly List<string> names;
    readonly Dictionary<string, byte[]> entries;

    SpriteBundle(List<string> names, Dictionary<string, byte[]> entries)
    {
        this.names = names;
        this.entries = entries;
    }

    /// <summary>The asset names in the bundle's order.</summary>
    public IReadOnlyList<string> AssetNames => names;

    /// <summary>Opens and checks a bundle; <see cref="PromoRefusedException"/> says what is wrong with a bad one.</summary>
    public static SpriteBundle Open(byte[] zip, int maxBytes = PromoHttp.DefaultMaxBytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
            if (archive.Entries.Count > MaxEntries) throw new PromoRefusedException($"the bundle has {archive.Entries.Count} entries, more than {MaxEntries}");
            var names = new List<string>(archive.Entries.Count);
            var entries = new Dictionary<string, byte[]>(archive.Entries.Count, StringComparer.Ordinal);
            long total = 0;
            foreach (var entry in archive.Entries)
            {
                string name = entry.FullName;
                if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains(':') || name is "." or "..")
                    throw new PromoRefusedException($"the bundle entry '{WebAddress.Printable(name)}' is a folder or a path");
                if (entries.ContainsKey(name)) throw new PromoRefusedException($"the bundle names '{WebAddress.Printable(name)}' twice");
                if (entry.Length > maxBytes || total + entry.Length > maxBytes) throw new PromoRefusedException($"the bundle unpacks to more than {maxBytes} bytes");
                var data = ReadCapped(entry, maxBytes - total);
                total += data.Length;
                CheckPicture(name, data);
                names.Add(name);
                entries.Add(name, data);
            }
            if (names.Count == 0) throw new PromoRefusedException("the bundle is empty");
            return new SpriteBundle(names, entries);
        }
        catch (InvalidDataException e)
        {
            throw new PromoRefusedException("the bundle is not a zip: " + e.Message);
        }
    }

    /// <summary>Decodes one asset into a sprite (pixels only; the host uploads it on first use).</summary>
    public Sprite LoadSprite(string name)
    {
        if (!entries.TryGetValue(name, out var data)) throw new PromoRefusedException($"the bundle has no asset '{WebAddress.Printable(name)}'");
        Texture texture;
        try
        {
            texture = Png.Decode(data);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            throw new PromoRefusedException($"the picture '{WebAddress.Printable(name)}' does not decode: {e.Message}");
        }
        return new Sprite(texture, PixelsPerUnit, name: name);
    }

    /// <summary>The width and height in a PNG header, or null when the bytes are not a PNG.</summary>
    public static (int Width, int Height)? PngSize(ReadOnlySpan<byte> data)
    {
        // Signature, then the IHDR chunk: length, type, width, height.
        if (data.Length < 24 || !data[..8].SequenceEqual(PngSignature)) return null;
        if (data[12] != (byte)'I' || data[13] != (byte)'H' || data[14] != (byte)'D' || data[15] != (byte)'R') return null;
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(data[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(data[20..]));
    }

    static void CheckPicture(string name, byte[] data)
    {
        var size = PngSize(data) ?? throw new PromoRefusedException($"the bundle entry '{WebAddress.Printable(name)}' is not a PNG picture");
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxPictureSide || size.Height > MaxPictureSide)
            throw new PromoRefusedException($"the picture '{WebAddress.Printable(name)}' is {(uint)size.Width}×{(uint)size.Height}, over {MaxPictureSide}×{MaxPictureSide}");
    }

    /// <summary>Reads an entry, refusing one that unpacks to more than it may (a zip's own sizes can lie).</summary>
    static byte[] ReadCapped(ZipArchiveEntry entry, long cap)
    {
        using var stream = entry.Open();
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        while (true)
        {
            int read = stream.Read(buffer, 0, buffer.Length);
            if (read == 0) break;
            if (memory.Length + read > cap) throw new PromoRefusedException("the bundle unpacks to more than its limit");
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }
}

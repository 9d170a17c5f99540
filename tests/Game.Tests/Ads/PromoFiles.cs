using System.IO.Compression;
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Ads;

/// <summary>Small promotion files: PNG frames of a plain colour, and zips of them.</summary>
internal static class PromoFiles
{
    public static byte[] Png(int width, int height, Color color)
    {
        var texture = new Texture(width, height);
        texture.Fill(color);
        return BoneDerby.Engine.Imaging.Png.Encode(texture);
    }

    /// <summary>Frames 8 pixels wide and 1 + index pixels high, so a test can tell which one is shown.</summary>
    public static byte[] Frames(int count) => Zip(Enumerable.Range(0, count).Select(i => ($"frame{i:00}.png", Png(8, 1 + i, Color.White))).ToArray());

    public static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        return memory.ToArray();
    }

    /// <summary>A PNG whose header claims a size; the rest need not decode, since the header is checked first.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var png = Png(1, 1, Color.White);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);
        return png;
    }
}

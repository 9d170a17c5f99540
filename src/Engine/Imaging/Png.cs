using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace BoneDerby.Engine.Imaging;

/// <summary>
/// PNG files to and from <see cref="Texture"/>. Writes 8-bit RGBA. Reads non-interlaced grey, grey-alpha,
/// RGB, RGBA (8 or 16 bits) and palette images (1 to 8 bits, with transparency); anything else is refused
/// with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class Png
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture texture)
    {
        int stride = texture.Width * 4;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var previous = new byte[stride];
            var best = new byte[stride];
            var trial = new byte[stride];
            for (int y = 0; y < texture.Height; y++)
            {
                var row = texture.Pixels.AsSpan(y * stride, stride);
                int bestType = PickFilter(row, previous, best, trial);
                z.WriteByte((byte)bestType);
                z.Write(best);
                row.CopyTo(previous);
            }
        }

        var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The filter with the smallest sum of absolute bytes: a cheap guess at what compresses best.</summary>
    static int PickFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, Span<byte> best, Span<byte> trial)
    {
        long bestScore = long.MaxValue;
        int bestType = 0;
        for (int type = 0; type < PngFilter.Count; type++)
        {
            PngFilter.Filter(type, row, previous, 4, trial);
            long score = 0;
            foreach (var b in trial) score += (sbyte)b < 0 ? -(sbyte)b : b;
            if (score >= bestScore) continue;
            bestScore = score;
            bestType = type;
            trial.CopyTo(best);
        }
        return bestType;
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        s.Write(word);
    }

    public static Texture Decode(byte[] data) => PngDecoder.Decode(data);

    public static Texture Load(string path) => Decode(File.ReadAllBytes(path));

    public static void Save(Texture texture, string path) => File.WriteAllBytes(path, Encode(texture));
}

/*
 * Decodes a non-interlaced PNG held in memory into an RGBA texture with 8 bits per channel. Decode
 * walks the chunks, checking each CRC and gathering the header, palette, transparency and
 * compressed data, then inflates that data in one go. Each row is then unfiltered and expanded to
 * RGBA, from top to bottom because a row's filter can refer to the row above. Malformed or
 * unsupported input that the checks catch raises an InvalidDataException whose message starts with
 * "PNG:".
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BoneDerby.Engine.Imaging;

/// <summary>Reads the chunks of a PNG file and turns the image data into RGBA.</summary>
internal static class PngDecoder
{
    const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static Texture Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(stackalloc byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException("PNG: not a PNG file (bad signature).");

        // A colour type of -1 means that no header chunk has been read yet; it is tested after the
        // loop.
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        int[]? transparentKey = null;
        // Image data may be split over several IDAT chunks that form one zlib stream, so the
        // bodies are joined before inflating.
        var compressed = new MemoryStream();
        bool ended = false;

        int at = 8;
        // Twelve bytes are the smallest chunk: length, type and CRC at four bytes each around an
        // empty body. The loop also stops when fewer remain, so a file without IEND is still
        // accepted if its data is complete.
        while (at + 12 <= file.Length && !ended)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("PNG: a chunk runs past the end of the file.");
            var type = file.Slice(at + 4, 4);
            var body = file.Slice(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);
            if (Crc32.Compute(type, body) != crc) throw new InvalidDataException($"PNG: chunk {Name(type)} is damaged (CRC mismatch).");
            at += 12 + length;

            // Chunk types not listed here are skipped once their CRC has matched.
            switch (Name(type))
            {
                case "IHDR":
                    if (length != 13) throw new InvalidDataException("PNG: bad header chunk.");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("PNG: unknown compression or filter method.");
                    if (body[12] != 0) throw new InvalidDataException("PNG: interlaced images are not supported.");
                    CheckFormat(colorType, depth);
                    // The product is taken as a long so that it cannot wrap around before being
                    // compared with the limit of 268,435,456 pixels.
                    if (width <= 0 || height <= 0 || (long)width * height > 1 << 28) throw new InvalidDataException($"PNG: unusable size {width}x{height}.");
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // The meaning of this chunk depends on the colour type, so the header must
                    // come before it. Palette images get one alpha per entry, grey and RGB images
                    // a single sample value that turns transparent. For other types, or a body too
                    // short, it is ignored.
                    if (colorType == Palette) paletteAlpha = body.ToArray();
                    else if (colorType == Grey && length >= 2) transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                    else if (colorType == Rgb && length >= 6)
                        transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadUInt16BigEndian(body[2..]), BinaryPrimitives.ReadUInt16BigEndian(body[4..])];
                    break;
                case "IDAT":
                    compressed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        if (colorType < 0) throw new InvalidDataException("PNG: the header chunk is missing.");
        if (compressed.Length == 0) throw new InvalidDataException("PNG: no image data.");
        if (colorType == Palette && palette == null) throw new InvalidDataException("PNG: palette image without a palette.");

        // CheckFormat has already refused other colour types, so the last case can only be Rgba.
        int channels = colorType switch { Grey => 1, Rgb => 3, Palette => 1, GreyAlpha => 2, _ => 4 };
        int bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on bytes and look back one whole pixel, or one byte where pixels are
        // smaller than that.
        int bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        // Each row is preceded by one byte naming its filter, hence stride + 1.
        var raw = Inflate(compressed, (stride + 1) * height);

        var pixels = new byte[width * height * 4];
        var previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            var row = raw.AsSpan(rowStart + 1, stride);
            // Unfilters the row in place. The previous row must already be unfiltered, so it is
            // copied only after this step; for the first row it is all zeros, as the format
            // requires.
            PngFilter.Unfilter(raw[rowStart], row, previous, bytesPerPixel);
            ExpandRow(row, pixels.AsSpan(y * width * 4, width * 4), width, colorType, depth, palette, paletteAlpha, transparentKey);
            row.CopyTo(previous);
        }
        return new Texture(width, height, pixels);
    }

    static void CheckFormat(int colorType, int depth)
    {
        // Only single-channel types may have samples narrower than a byte.
        bool ok = colorType switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"PNG: colour type {colorType} with {depth}-bit samples is not supported.");
    }

    static byte[] Inflate(MemoryStream compressed, int expected)
    {
        compressed.Position = 0;
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            int read = 0;
            // A single read may return fewer bytes than asked for, so reading goes on until the
            // buffer is full or the stream ends. Data beyond the expected size is not read.
            while (read < expected)
            {
                int n = z.Read(raw, read, expected - read);
                if (n == 0) break;
                read += n;
            }
            if (read < expected) throw new InvalidDataException("PNG: the image data is shorter than the image.");
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith("PNG:"))
        {
            // Only errors from the decompressor arrive here; the filter lets the "too short" error
            // above through with its own message.
            throw new InvalidDataException("PNG: the compressed image data is damaged.", e);
        }
        return raw;
    }

    static void ExpandRow(ReadOnlySpan<byte> row, Span<byte> rgba, int width, int colorType, int depth,
        byte[]? palette, byte[]? paletteAlpha, int[]? key)
    {
        for (int x = 0; x < width; x++)
        {
            int o = x * 4;
            switch (colorType)
            {
                case Grey:
                {
                    // Samples narrower than a byte are packed from the high bits down. At depth 2,
                    // sample 5 is in byte 5 * 2 / 8 = 1, shifted right by 8 - 2 - 2 = 4 and masked
                    // with 3.
                    int v = Sample(row, x, depth);
                    byte g = ToByte(v, depth);
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                    // The key is compared with the raw sample, not the 8-bit result, so 16-bit
                    // values that differ only in their low byte stay distinct.
                    rgba[o + 3] = key != null && v == key[0] ? (byte)0 : (byte)255;
                    break;
                }
                case Palette:
                {
                    int i = Sample(row, x, depth);
                    // Tests the last of the entry's three bytes, since the palette may hold fewer
                    // entries than the depth can index.
                    if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("PNG: a pixel points past the end of the palette.");
                    rgba[o] = palette[i * 3];
                    rgba[o + 1] = palette[i * 3 + 1];
                    rgba[o + 2] = palette[i * 3 + 2];
                    // The alpha list may be shorter than the palette; the remaining entries are
                    // opaque.
                    rgba[o + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                    break;
                }
                case GreyAlpha:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = ToByte(Sample(row, x * 2, depth), depth);
                    rgba[o + 3] = ToByte(Sample(row, x * 2 + 1, depth), depth);
                    break;
                case Rgb:
                {
                    int r = Sample(row, x * 3, depth), g = Sample(row, x * 3 + 1, depth), b = Sample(row, x * 3 + 2, depth);
                    rgba[o] = ToByte(r, depth);
                    rgba[o + 1] = ToByte(g, depth);
                    rgba[o + 2] = ToByte(b, depth);
                    rgba[o + 3] = key != null && r == key[0] && g == key[1] && b == key[2] ? (byte)0 : (byte)255;
                    break;
                }
                default:
                    for (int c = 0; c < 4; c++) rgba[o + c] = ToByte(Sample(row, x * 4 + c, depth), depth);
                    break;
            }
        }
    }

    /// <summary>The n-th sample of a row at the given bit depth (samples of 16 bits are big-endian).</summary>
    static int Sample(ReadOnlySpan<byte> row, int n, int depth) => depth switch
    {
        8 => row[n],
        16 => (row[n * 2] << 8) | row[n * 2 + 1],
        _ => (row[n * depth / 8] >> (8 - depth - n * depth % 8)) & ((1 << depth) - 1),
    };

    /// <summary>
    /// Scales a sample to 0..255. Narrow depths are stretched so that their maximum becomes 255: at
    /// depth 2, a value of 2 gives 2 * 255 / 3 = 170. For 16 bits the low byte is dropped.
    /// </summary>
    static byte ToByte(int v, int depth) => depth switch
    {
        8 => (byte)v,
        16 => (byte)(v >> 8),
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    static string Name(ReadOnlySpan<byte> type) => System.Text.Encoding.ASCII.GetString(type);
}

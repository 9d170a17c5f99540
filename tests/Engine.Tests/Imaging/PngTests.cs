/*
 * Checks the PNG encoder and decoder against each other, against fixed files from another encoder,
 * and against files that must be refused. Decoded pixels are expected as RGBA bytes whatever the
 * file's colour type. The refusal tests start from Rgb2x2 and alter a copy, never the shared
 * array. WithHeader and WithHeaderByte recompute the header checksum after the change, because
 * otherwise the CRC check could hide the error under test. The byte offsets used follow the PNG
 * layout: 8 signature bytes, then chunks of length, type, data and CRC.
 */
using System.Buffers.Binary;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Engine.Tests.Imaging;

public class PngTests
{
    // Made with another encoder (Python's zlib and struct): 2x2 RGB, red green / blue white, the second row sub-filtered.
    static readonly byte[] Rgb2x2 =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00, 0x00, 0x02,
        0x00, 0x00, 0x00, 0x02, 0x08, 0x02, 0x00, 0x00, 0x00, 0xFD, 0xD4, 0x9A, 0x73, 0x00, 0x00, 0x00, 0x15, 0x49, 0x44, 0x41,
        0x54, 0x78, 0xDA, 0x63, 0xF8, 0xCF, 0xC0, 0xC0, 0xF0, 0x9F, 0x81, 0x11, 0x48, 0xFC, 0xFF, 0xCF, 0x00, 0x00, 0x1E, 0xF6,
        0x04, 0xFD, 0x37, 0x86, 0x66, 0x6A, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    // 3x1 palette image, 2 bits a pixel: black (alpha 0), yellow (alpha 128), cyan (opaque, no tRNS entry).
    static readonly byte[] Palette3x1 =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00, 0x00, 0x03,
        0x00, 0x00, 0x00, 0x01, 0x02, 0x03, 0x00, 0x00, 0x00, 0x66, 0x8E, 0xFC, 0x27, 0x00, 0x00, 0x00, 0x09, 0x50, 0x4C, 0x54,
        0x45, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0x00, 0x00, 0xFF, 0xFF, 0x13, 0xE5, 0x97, 0x7F, 0x00, 0x00, 0x00, 0x02, 0x74, 0x52,
        0x4E, 0x53, 0x00, 0x80, 0x9B, 0x2B, 0x4E, 0x18, 0x00, 0x00, 0x00, 0x0A, 0x49, 0x44, 0x41, 0x54, 0x78, 0xDA, 0x63, 0x90,
        0x00, 0x00, 0x00, 0x1A, 0x00, 0x19, 0x80, 0x00, 0x8E, 0xBB, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42,
        0x60, 0x82,
    ];

    // 2x1 grey-alpha, Paeth-filtered: (64, opaque), (200, alpha 10).
    static readonly byte[] GreyAlpha2x1 =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00, 0x00, 0x02,
        0x00, 0x00, 0x00, 0x01, 0x08, 0x04, 0x00, 0x00, 0x00, 0x5E, 0x2B, 0xB7, 0x01, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x44, 0x41,
        0x54, 0x78, 0xDA, 0x63, 0x71, 0xF8, 0xDF, 0xC1, 0x0D, 0x00, 0x05, 0x31, 0x01, 0xD7, 0xF3, 0x0A, 0xA9, 0x71, 0x00, 0x00,
        0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 33)]
    public void Encoding_then_decoding_gives_back_every_pixel(int width, int height)
    {
        var texture = new Texture(width, height);
        // Seeded from the size, so a failing case gives the same pixels on the next run.
        var rng = new Random(width * 31 + height);
        // Smooth gradients with noise, so every row filter gets chosen somewhere.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                texture.Pixels[i] = (byte)(x * 4);
                // The cast wraps: in the 64x33 case the last pixel has 32 * 7 + 63 = 287, stored
                // as 31.
                texture.Pixels[i + 1] = (byte)(y * 7 + x);
                texture.Pixels[i + 2] = (byte)rng.Next(256);
                texture.Pixels[i + 3] = (byte)(255 - x);
            }
        var decoded = Png.Decode(Png.Encode(texture));
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Decodes_images_made_by_another_encoder()
    {
        var rgb = Png.Decode(Rgb2x2);
        // The file has no alpha, so each pixel comes back with 255. The blue and white row is
        // right only if the sub filter is undone.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 }, rgb.Pixels);

        var palette = Png.Decode(Palette3x1);
        // The transparency chunk has two entries for three colours, so the third pixel falls back
        // to opaque.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 255, 255, 0, 128, 0, 255, 255, 255 }, palette.Pixels);

        var greyAlpha = Png.Decode(GreyAlpha2x1);
        // The single grey value is repeated into red, green and blue, and the alpha is kept as
        // stored.
        Assert.Equal(new byte[] { 64, 64, 64, 255, 200, 200, 200, 10 }, greyAlpha.Pixels);
    }

    [Fact]
    public void Damaged_or_unsupported_files_are_refused_with_a_reason()
    {
        var damaged = (byte[])Rgb2x2.Clone();
        // Byte 45 lies inside the image data, which runs from 41 to 61. Its stored CRC is left as
        // it was, so the checksum no longer matches.
        damaged[45] ^= 0x40;
        Assert.Contains("CRC", Assert.Throws<InvalidDataException>(() => Png.Decode(damaged)).Message);

        Assert.Contains("signature", Assert.Throws<InvalidDataException>(() => Png.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9])).Message);

        // Header byte 12 is the interlace method; 1 means interlaced.
        var interlaced = WithHeaderByte(Rgb2x2, 12, 1);
        Assert.Contains("interlaced", Assert.Throws<InvalidDataException>(() => Png.Decode(interlaced)).Message);

        // Header byte 8 is the bit depth. PNG allows RGB only at 8 or 16 bits, so 4 is not a valid
        // pairing.
        var rgb4bit = WithHeaderByte(Rgb2x2, 8, 4);
        Assert.Contains("not supported", Assert.Throws<InvalidDataException>(() => Png.Decode(rgb4bit)).Message);

        // Cuts the file within the type field of the image data chunk, after a complete header.
        // Only the exception type is checked here, not its message.
        var truncated = Rgb2x2[..40];
        Assert.Throws<InvalidDataException>(() => Png.Decode(truncated));
    }

    [Theory]
    [InlineData(4097, 1)]
    [InlineData(1, 4097)]
    [InlineData(60000, 60000)]
    public void An_image_over_4096_a_side_is_refused_before_it_is_decoded(int width, int height)
    {
        // Only the declared size changes; the image data is still that of a 2x2 picture. The first
        // two cases exceed the limit on one side each, so both width and height must be checked.
        var big = WithHeader(Rgb2x2, header =>
        {
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            // Width takes the first four header bytes and height the next four, both big-endian.
            BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        });
        Assert.Contains("larger than 4096x4096", Assert.Throws<InvalidDataException>(() => Png.Decode(big)).Message);
    }

    [Fact]
    public void An_image_4096_wide_is_still_read()
    {
        // 4096 itself is allowed, which pins the limit as inclusive next to the 4097 cases above.
        var wide = new Texture(4096, 1);
        for (int i = 0; i < wide.Pixels.Length; i++) wide.Pixels[i] = (byte)(i * 7);
        Assert.Equal(wide.Pixels, Png.Decode(Png.Encode(wide)).Pixels);
    }

    [Fact]
    public void Image_data_that_does_not_inflate_is_refused_even_with_a_good_checksum()
    {
        var garbage = (byte[])Rgb2x2.Clone();
        // The IDAT chunk starts at 33: 21 bytes of data from 41. Overwrite them and fix the CRC.
        for (int i = 41; i < 41 + 21; i++) garbage[i] = 0xFF;
        // A chunk's CRC covers its type and data but not its length, hence the two spans at 37 and
        // 41. With the checksum correct, decoding gets as far as the FF bytes, which are no valid
        // zlib header, and that failure must also surface as InvalidDataException.
        BinaryPrimitives.WriteUInt32BigEndian(garbage.AsSpan(62), Crc32.Compute(garbage.AsSpan(37, 4), garbage.AsSpan(41, 21)));
        Assert.Throws<InvalidDataException>(() => Png.Decode(garbage));
    }

    /// <summary>A copy with its header changed and the header CRC fixed, so only that change is seen.</summary>
    static byte[] WithHeader(byte[] png, SpanAction change)
    {
        var copy = (byte[])png.Clone();
        // The span is a view into copy, so what the callback writes lands in the array directly.
        // It covers the 13 header data bytes after the signature, length and type.
        change(copy.AsSpan(16, 13));
        // Computed after the change, over type and data together, then stored right behind them at
        // 29.
        uint crc = Crc32.Compute(copy.AsSpan(12, 4), copy.AsSpan(16, 13));
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
        return copy;
    }

    /// <summary>
    /// Takes the header as a span, so a caller can patch several fields in place with one lambda.
    /// </summary>
    delegate void SpanAction(Span<byte> header);

    /// <summary>A copy with one header byte changed and the header CRC fixed, so only that change is seen.</summary>
    static byte[] WithHeaderByte(byte[] png, int offsetInHeader, byte value)
    {
        var copy = (byte[])png.Clone();
        // The offset counts from the start of the header data at 16, not from the start of the
        // file, and should stay within 0 to 12; 13 would already be the CRC.
        copy[16 + offsetInHeader] = value;
        uint crc = Crc32.Compute(copy.AsSpan(12, 4), copy.AsSpan(16, 13));
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
        return copy;
    }
}

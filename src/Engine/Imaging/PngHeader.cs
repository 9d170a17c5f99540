/*
 * Walks a PNG's chunks without decompressing anything and returns the size from the header chunk,
 * or throws at the first broken rule. For each chunk, Check proves that the length fits, then
 * verifies the CRC, and only then acts on the type. CheckFormat limits the pairs of colour type
 * and bit depth, and Name turns type bytes into text for both the switch and the messages. The
 * walk stops at IEND, so bytes after it are not examined.
 */
using System.Buffers.Binary;

namespace BoneDerby.Engine.Imaging;

/// <summary>
/// What is checked before a PNG file is handed to the decoder: the signature, every chunk's length and CRC,
/// and a header this game accepts (known format, not interlaced, at most <see cref="Png.MaxSize"/> a side).
/// Files come from outside (imported vehicles, downloaded pictures), so nothing is decoded on trust.
/// </summary>
internal static class PngHeader
{
    const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The image's size; throws <see cref="InvalidDataException"/> saying why a file is refused.</summary>
    public static (int Width, int Height) Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature))
            throw new InvalidDataException("PNG: not a PNG file (bad signature).");

        int width = 0, height = 0;
        bool header = false, ended = false;
        int at = 8;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: 4 of length, 4 of type and 4 of CRC around an
            // empty body.
            if (at + 12 > file.Length) throw new InvalidDataException("PNG: the file ends before its last chunk.");
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            // A stored length of 2^31 or more reads as negative. The 12L makes the sum a long, so
            // a length near int.MaxValue cannot wrap and pass. The slices below rely on this test
            // to stay in range.
            if (length < 0 || at + 12L + length > file.Length) throw new InvalidDataException("PNG: a chunk runs past the end of the file.");
            var type = file.Slice(at + 4, 4);
            var body = file.Slice(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);
            // The CRC covers the type and the body but not the length field.
            if (Crc32.Compute(type, body) != crc) throw new InvalidDataException($"PNG: chunk {Name(type)} is damaged (CRC mismatch).");
            at += 12 + length;

            // Chunks of other types have passed the length and CRC tests and are otherwise
            // skipped.
            switch (Name(type))
            {
                case "IHDR":
                    // The fixed length must be settled first, because the reads below go up to
                    // body[12].
                    if (length != 13) throw new InvalidDataException("PNG: bad header chunk.");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("PNG: unknown compression or filter method.");
                    if (body[12] != 0) throw new InvalidDataException("PNG: interlaced images are not supported.");
                    CheckFormat(body[9], body[8]);
                    if (width <= 0 || height <= 0) throw new InvalidDataException($"PNG: unusable size {width}x{height}.");
                    if (width > Png.MaxSize || height > Png.MaxSize)
                        throw new InvalidDataException($"PNG: {width}x{height} is larger than {Png.MaxSize}x{Png.MaxSize}.");
                    header = true;
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            // Tested after every chunk, so a first chunk other than IHDR is refused, even an IEND.
            if (!header) throw new InvalidDataException("PNG: the header chunk does not come first.");
        }
        return (width, height);
    }

    static void CheckFormat(int colorType, int depth)
    {
        bool ok = colorType switch
        {
            Grey => depth is 1 or 2 or 4 or 8 or 16,
            Palette => depth is 1 or 2 or 4 or 8,
            Rgb or GreyAlpha or Rgba => depth is 8 or 16,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"PNG: colour type {colorType} with {depth}-bit samples is not supported.");
    }

    static string Name(ReadOnlySpan<byte> type) =>
        string.Create(4, type.ToArray(), static (chars, bytes) =>
        {
            // Unprintable bytes become '?', which occurs in neither name the switch looks for, so
            // a replaced byte cannot produce a match.
            for (int i = 0; i < 4; i++) chars[i] = bytes[i] is >= 32 and < 127 ? (char)bytes[i] : '?';
        });
}

/*
 * Applies and reverses PNG's row prediction, in which a byte is stored as its difference, modulo
 * 256, from a guess made out of neighbouring bytes. Unfilter restores a row in place from left to
 * right, so the left neighbours it reads are already restored; Filter reads an untouched row and
 * writes to a separate buffer. Both take bytes left of the first pixel as zero and share Paeth.
 * Rows must be restored top to bottom, since each needs the finished row above.
 */
namespace BoneDerby.Engine.Imaging;

/// <summary>The five PNG row filters, both ways.</summary>
internal static class PngFilter
{
    public const int Count = 5;

    /// <summary>Undoes the row's filter in place. <paramref name="previous"/> is the unfiltered row above (zeros for the first).</summary>
    public static void Unfilter(int type, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        switch (type)
        {
            case 0:
                break;
            case 1:
                // The first pixel has no left neighbour, so its bytes stand as stored.
                for (int i = bytesPerPixel; i < row.Length; i++) row[i] += row[i - bytesPerPixel];
                break;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += previous[i];
                break;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                    // The sum is an int, so 255 and 255 average to 255 instead of wrapping before
                    // the shift.
                    row[i] += (byte)((left + previous[i]) >> 1);
                }
                break;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                    int upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
                    row[i] += Paeth(left, previous[i], upLeft);
                }
                break;
            default:
                throw new InvalidDataException($"PNG: unknown row filter {type}.");
        }
    }

    /// <summary>Writes the row filtered with <paramref name="type"/> into <paramref name="output"/>.</summary>
    public static void Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
            int up = previous[i];
            int upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
            int predicted = type switch
            {
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The cast wraps: 10 predicted as 250 gives -240, stored as 16, and Unfilter gets back
            // 16 + 250 = 266, which wraps to 10.
            output[i] = (byte)(row[i] - predicted);
        }
    }

    static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b; both directions depend on that order. With a=10, b=20, c=12, p is
        // 18 and the distances are 8, 2 and 6, so b wins.
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}

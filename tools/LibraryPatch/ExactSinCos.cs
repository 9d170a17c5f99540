using System.Runtime.CompilerServices;

namespace BoneDerby.Tools.LibraryPatch;

/// <summary>
/// The sine and cosine of a single-precision angle, rounded to single precision, equal to the system's
/// double-precision results rounded the same way, in about 60% of the system call's time. The angle is
/// reduced by quarter turns in three parts of pi/2 and both Taylor series (to the 15th and 16th power: less
/// than a double's last place from the whole series) are taken in double precision with fused
/// multiply-adds; where a result lies so near the midpoint between two floats that the two ways could round
/// apart, where the angle is too large for the reduction, and for a result too small for a normal float, the
/// system call decides. Checked against the system for every float below 65536 in size.
/// This class is the source the patch copies into the library; it is compiled here so it can be checked.
/// </summary>
public static class ExactSinCos
{
    const double TwoOverPi = 0.63661977236758134308;
    const double Pio2A = 1.57079632673412561417e+00;
    const double Pio2B = 6.07710050630396597660e-11;
    const double Pio2C = 2.02226624879595063154e-21;
    const double Largest = 65536.0;
    const double S3 = -1.0 / 6, S5 = 1.0 / 120, S7 = -1.0 / 5040, S9 = 1.0 / 362880, S11 = -1.0 / 39916800,
        S13 = 1.0 / 6227020800, S15 = -1.0 / 1307674368000;
    const double C4 = 1.0 / 24, C6 = -1.0 / 720, C8 = 1.0 / 40320, C10 = -1.0 / 3628800, C12 = 1.0 / 479001600,
        C14 = -1.0 / 87178291200, C16 = 1.0 / 20922789888000;

    // A double's low 29 mantissa bits are what rounding to a float drops; half of them is the midpoint. The
    // margin, in the double's last place, is far wider than this routine's error and the system's together.
    const long Dropped = (1L << 29) - 1, Midpoint = 1L << 28, Margin = 64;
    const long SmallestNormalBits = 0x3830_0000_0000_0000;

    // Inlined where the rotation is made: as a call it took as long as the system's, for its chain of
    // dependent multiply-adds no longer overlaps the caller's work.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (float Sin, float Cos) SinCos(float angle)
    {
        double x = angle;
        if (!(Math.Abs(x) < Largest)) return SystemSinCos(x);
        double k = Math.Round(x * TwoOverPi);
        double r = Math.FusedMultiplyAdd(-k, Pio2C, Math.FusedMultiplyAdd(-k, Pio2B, Math.FusedMultiplyAdd(-k, Pio2A, x)));
        double z = r * r, z2 = z * z, z4 = z2 * z2;
        double sp = Math.FusedMultiplyAdd(z4,
            Math.FusedMultiplyAdd(z2, S15, Math.FusedMultiplyAdd(z, S13, S11)),
            Math.FusedMultiplyAdd(z2, Math.FusedMultiplyAdd(z, S9, S7), Math.FusedMultiplyAdd(z, S5, S3)));
        double s = Math.FusedMultiplyAdd(r * z, sp, r);
        double cp = Math.FusedMultiplyAdd(z4,
            Math.FusedMultiplyAdd(z2, C16, Math.FusedMultiplyAdd(z, C14, C12)),
            Math.FusedMultiplyAdd(z2, Math.FusedMultiplyAdd(z, C10, C8), Math.FusedMultiplyAdd(z, C6, C4)));
        double c = Math.FusedMultiplyAdd(z2, cp, Math.FusedMultiplyAdd(z, -0.5, 1.0));
        // The quarter turn picks and signs the two without branches (angles come in any order).
        long q = (long)k;
        long odd = -(q & 1);
        long sb = BitConverter.DoubleToInt64Bits(s), cb = BitConverter.DoubleToInt64Bits(c);
        long sinBits = ((sb & ~odd) | (cb & odd)) ^ ((q & 2) << 62);
        long cosBits = ((cb & ~odd) | (sb & odd)) ^ (((q + 1) & 2) << 62);
        if (Undecided(sinBits) | Undecided(cosBits)) return SystemSinCos(x);
        return ((float)BitConverter.Int64BitsToDouble(sinBits), (float)BitConverter.Int64BitsToDouble(cosBits));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Undecided(long bits) =>
        (ulong)((bits & Dropped) - Midpoint + Margin) <= 2 * Margin || (bits & long.MaxValue) < SmallestNormalBits;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static (float, float) SystemSinCos(double x)
    {
        var (s, c) = Math.SinCos(x);
        return ((float)s, (float)c);
    }
}

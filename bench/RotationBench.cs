using System.Diagnostics;
using nkast.Aether.Physics2D.Common;

namespace BoneDerby.Bench;

/// <summary>
/// The physics library's rotation from an angle (its sine and cosine come from the build's exact routine)
/// against the system's double-precision sine and cosine: time per rotation, and whether the two agree bit
/// for bit on every float below 65536 in size, the check the routine relies on (this machine's math library
/// is the one compared against).
/// </summary>
public sealed class RotationBench : IBenchmark
{
    const float Largest = 65536f;

    public string Name => "rotation";

    public void Run(string[] args)
    {
        var angles = new float[4096];
        var random = new Random(7);
        for (int i = 0; i < angles.Length; i++) angles[i] = (float)(random.NextDouble() * 40 - 20);
        for (int round = 0; round < 3; round++)
        {
            double library = Time(angles, a => { var r = Complex.FromAngle(a); return r.R + r.i; });
            double system = Time(angles, a => (float)Math.Cos(a) + (float)Math.Sin(a));
            double fused = Time(angles, a => { var (s, c) = Math.SinCos(a); return (float)c + (float)s; });
            Console.WriteLine(FormattableString.Invariant(
                $"rotation from an angle: library {library:F2} ns, system sine and cosine {system:F2} ns, system's one call {fused:F2} ns (angles within 20 rad; each through a delegate)"));
        }

        var clock = Stopwatch.StartNew();
        uint top = BitConverter.SingleToUInt32Bits(Largest);
        long differ = 0;
        const int chunks = 256;
        Parallel.For(0, chunks, chunk =>
        {
            uint from = (uint)((ulong)top * (uint)chunk / chunks), to = (uint)((ulong)top * (uint)(chunk + 1) / chunks);
            long wrong = 0;
            for (uint u = from; u < to; u++)
            {
                for (uint sign = 0; sign <= 1; sign++)
                {
                    float a = BitConverter.UInt32BitsToSingle(u | (sign << 31));
                    var r = Complex.FromAngle(a);
                    // The library's own rule: a zero angle, either sign, is the identity rotation.
                    float cos = a == 0 ? 1f : (float)Math.Cos(a), sin = a == 0 ? 0f : (float)Math.Sin(a);
                    if (BitConverter.SingleToInt32Bits(r.R) != BitConverter.SingleToInt32Bits(cos)
                        || BitConverter.SingleToInt32Bits(r.i) != BitConverter.SingleToInt32Bits(sin)) wrong++;
                }
            }
            Interlocked.Add(ref differ, wrong);
        });
        Console.WriteLine(FormattableString.Invariant(
            $"rotation from an angle against the system, every float below {Largest:F0} in size ({2L * top} angles): {differ} differ ({clock.Elapsed.TotalSeconds:F1} s)"));
    }

    static double Time(float[] angles, Func<float, float> rotation)
    {
        float sum = 0;
        for (int i = 0; i < angles.Length; i++) sum += rotation(angles[i]);
        const int repeats = 500;
        var clock = Stopwatch.StartNew();
        for (int n = 0; n < repeats; n++)
            for (int i = 0; i < angles.Length; i++) sum += rotation(angles[i]);
        double ns = clock.Elapsed.TotalMilliseconds * 1e6 / (repeats * (double)angles.Length);
        return float.IsNaN(sum) ? double.NaN : ns;
    }
}

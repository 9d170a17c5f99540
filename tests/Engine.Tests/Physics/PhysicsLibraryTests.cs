/*
 * Checks the loaded Aether assembly itself, without stepping a world. Two tests read the raw IL
 * bytes of its methods, treat the four bytes after a call opcode as a method token and resolve
 * that token in the library's own module. Two more compare the sine and cosine held by Complex
 * with those of System.Math rounded to float, first for chosen angles and then over a dense sweep.
 * The last reads the implementation flags of small math methods. The tests share no state, so they
 * can run in any order.
 */
using System.Diagnostics;
using System.Reflection;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>
/// The physics library that runs is the build's patched copy: no stopwatch calls, each rotation's sine and
/// cosine from one exact single-precision routine, small math helpers marked for inlining.
/// </summary>
public class PhysicsLibraryTests
{
    [Fact]
    public void The_library_that_runs_reads_no_stopwatch()
    {
        var library = typeof(World).Assembly;
        var module = library.ManifestModule;
        var timed = new List<string>();
        bool sawCollide = false;
        // DeclaredOnly matters for more than speed: an inherited method such as Object.ToString
        // has its body in another assembly, and its tokens would resolve to the wrong methods in
        // this module.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in library.GetTypes())
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                // Abstract and extern methods have no body, so there is nothing to scan in them.
                var il = method.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                // A call or callvirt opcode followed by a method token; bytes that only look like one resolve to nothing.
                for (int i = 0; i + 4 < il.Length; i++)
                {
                    // The scan moves byte by byte instead of decoding instructions, so it can't
                    // step over a real call, at the price of also trying operand bytes. The loop
                    // bound leaves room for the four token bytes: a body of 6 bytes is tried at 0
                    // and 1.
                    if (il[i] != 0x28 && il[i] != 0x6F) continue;
                    MethodBase? called;
                    try
                    {
                        called = module.ResolveMethod(BitConverter.ToInt32(il, i + 1));
                    }
                    catch (ArgumentException)
                    {
                        continue;
                    }
                    sawCollide |= called?.Name == "Collide" && called.DeclaringType == typeof(ContactManager);
                    // A property read counts too, since it compiles to a call of its getter.
                    // Static members of Stopwatch are not counted.
                    if (called?.DeclaringType == typeof(Stopwatch) && !called.IsStatic) timed.Add($"{type.Name}.{method.Name} calls {called.Name}");
                }
            }
        }
        Assert.Empty(timed);
        // The scan does see calls: the world's step calls its contact manager.
        Assert.True(sawCollide);
    }

    /// <summary>
    /// The cases take in zero, a subnormal (1e-40), both sides of 65536, where the sweep below
    /// ends, and infinity and NaN, which have no finite sine.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(-2f)]
    [InlineData(1.5707964f)]
    [InlineData(10f)]
    [InlineData(-1234.5f)]
    [InlineData(0f)]
    [InlineData(1e-40f)]
    [InlineData(-3e-30f)]
    [InlineData(3.1415927f)]
    [InlineData(-4.712389f)]
    [InlineData(65535.996f)]
    [InlineData(65536f)]
    [InlineData(-1e7f)]
    [InlineData(3e38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_rotation_from_an_angle_is_its_cosine_and_sine(float angle)
    {
        // Starting from 5 and 5 makes a setter that left either part unwritten show up.
        var set = new Complex(5f, 5f) { Phase = angle };
        foreach (var rotation in new[] { Complex.FromAngle(angle), set })
        {
            // Comparing bit patterns lets NaN equal NaN and tells 0 from -0; comparing with ==
            // would do neither.
            Assert.Equal(BitConverter.SingleToInt32Bits((float)Math.Cos(angle)), BitConverter.SingleToInt32Bits(rotation.R));
            Assert.Equal(BitConverter.SingleToInt32Bits((float)Math.Sin(angle)), BitConverter.SingleToInt32Bits(rotation.i));
        }
    }

    /// <summary>
    /// Every 61st float below 65536 in size, both signs (40 million angles, every pattern of the low bits): the
    /// rotation's sine and cosine are the system's double-precision ones rounded to floats, bit for bit.
    /// </summary>
    [Fact]
    public void A_rotation_matches_the_system_s_sine_and_cosine_across_the_angles_bodies_reach()
    {
        // The bits of non-negative floats, read as unsigned integers, rise in the same order as
        // the floats, so counting from 0 up to this value walks through the floats below 65536.
        uint top = BitConverter.SingleToUInt32Bits(65536f);
        // Being odd, 61 shares no factor with a power of two, so its multiples run through all
        // patterns of the low bits.
        const uint stride = 61;
        // The chunks run on several threads and may add at the same time, which a plain List does
        // not allow.
        var wrong = new System.Collections.Concurrent.ConcurrentBag<float>();
        Parallel.For(0, 32, chunk =>
        {
            // The product needs 64 bits, as 31 times top overflows a uint. One chunk's end is the
            // next one's start, so nothing is skipped or done twice: chunk 1 starts at 37486592,
            // and its first multiple of 61 is 37486635.
            uint from = (uint)((ulong)top * (uint)chunk / 32), to = (uint)((ulong)top * (uint)(chunk + 1) / 32);
            // From the first multiple of the stride in this chunk.
            for (uint u = (from + stride - 1) / stride * stride; u < to; u += stride)
            {
                foreach (uint sign in (uint[])[0u, 0x8000_0000u])
                {
                    float a = BitConverter.UInt32BitsToSingle(u | sign);
                    var r = Complex.FromAngle(a);
                    if (r.R != (float)Math.Cos(a) || r.i != (float)Math.Sin(a)) wrong.Add(a);
                }
            }
        });
        Assert.Empty(wrong);
    }

    [Fact]
    public void A_rotation_from_an_angle_takes_the_exact_routine_and_no_system_sine_or_cosine()
    {
        // Naming the parameter type picks the float overload.
        var fromAngle = typeof(Complex).GetMethod(nameof(Complex.FromAngle), [typeof(float)])!;
        var il = fromAngle.GetMethodBody()!.GetILAsByteArray()!;
        var called = new List<string>();
        for (int i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != 0x28) continue;
            try
            {
                var m = typeof(Complex).Module.ResolveMethod(BitConverter.ToInt32(il, i + 1));
                // Calls to Complex's own members are left out and not followed. The rest are
                // listed in IL order, so a call to Math.Sin, or a second call to the routine,
                // would break the equality below.
                if (m != null && m.DeclaringType != typeof(Complex)) called.Add($"{m.DeclaringType!.Name}.{m.Name}");
            }
            catch (ArgumentException)
            {
            }
        }
        Assert.Equal(["ExactSinCos.SinCos"], called);
    }

    [Theory]
    [InlineData(typeof(nkast.Aether.Physics2D.Common.Vector2), "op_Addition")]
    [InlineData(typeof(nkast.Aether.Physics2D.Common.Vector2), "op_Subtraction")]
    [InlineData(typeof(MathUtils), "Cross")]
    [InlineData(typeof(Complex), "Multiply")]
    public void Small_math_helpers_are_marked_for_inlining(Type type, string name)
    {
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name == name).ToList();
        // Assert.All passes on an empty list, so without this check a renamed helper would go
        // unnoticed. The name matches each overload, and one unmarked overload is enough to fail.
        Assert.NotEmpty(methods);
        Assert.All(methods, m => Assert.True(m.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveInlining), $"{type.Name}.{m.Name}"));
    }
}

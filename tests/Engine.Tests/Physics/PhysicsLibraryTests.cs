using System.Diagnostics;
using System.Reflection;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>
/// The physics library that runs is the build's patched copy: no stopwatch calls, one sine-and-cosine call per
/// rotation, small math helpers marked for inlining.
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
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in library.GetTypes())
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                var il = method.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                // A call or callvirt opcode followed by a method token; bytes that only look like one resolve to nothing.
                for (int i = 0; i + 4 < il.Length; i++)
                {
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
                    if (called?.DeclaringType == typeof(Stopwatch) && !called.IsStatic) timed.Add($"{type.Name}.{method.Name} calls {called.Name}");
                }
            }
        }
        Assert.Empty(timed);
        // The scan does see calls: the world's step calls its contact manager.
        Assert.True(sawCollide);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-2f)]
    [InlineData(1.5707964f)]
    [InlineData(10f)]
    [InlineData(-1234.5f)]
    [InlineData(0f)]
    public void A_rotation_from_an_angle_is_its_cosine_and_sine(float angle)
    {
        var rotation = Complex.FromAngle(angle);
        Assert.Equal((float)Math.Cos(angle), rotation.R);
        Assert.Equal((float)Math.Sin(angle), rotation.i);
    }

    [Fact]
    public void A_rotation_from_an_angle_takes_one_sine_and_cosine_call()
    {
        var fromAngle = typeof(Complex).GetMethod(nameof(Complex.FromAngle), [typeof(float)])!;
        var il = fromAngle.GetMethodBody()!.GetILAsByteArray()!;
        var called = new List<string>();
        for (int i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != 0x28) continue;
            try
            {
                var m = typeof(Complex).Module.ResolveMethod(BitConverter.ToInt32(il, i + 1));
                if (m?.DeclaringType == typeof(Math)) called.Add(m.Name);
            }
            catch (ArgumentException)
            {
            }
        }
        Assert.Equal(["SinCos"], called);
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
        Assert.NotEmpty(methods);
        Assert.All(methods, m => Assert.True(m.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveInlining), $"{type.Name}.{m.Name}"));
    }
}

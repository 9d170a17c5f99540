using System.Diagnostics;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>The physics library that runs is the build's copy without the solver's stopwatch calls.</summary>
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
}

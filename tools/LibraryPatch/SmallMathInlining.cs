using Mono.Cecil;

namespace BoneDerby.Tools.LibraryPatch;

/// <summary>
/// The library's vector, rotation and matrix helpers (an addition, a cross product) are small methods that
/// the runtime's compiler leaves as calls inside the large solver loops, where its inlining budget has run
/// out: a third of a crowded step went to calling them. Marked for inlining they become the few instructions
/// they are. Inlining changes no arithmetic, so every result stays the same.
/// </summary>
internal static class SmallMathInlining
{
    const string Namespace = "nkast.Aether.Physics2D.Common";
    static readonly string[] Types = ["Vector2", "Vector3", "Complex", "MathUtils", "Transform", "Mat22", "Mat33",
        "FixedArray2`1", "FixedArray3`1", "FixedArray4`1", "FixedArray8`1"];

    /// <summary>Methods of at most this many bytes of code; larger ones are left to the compiler's judgement.</summary>
    const int LargestBody = 96;

    /// <summary>How many methods were marked; 0 means the library's helpers are no longer where they were.</summary>
    public static int Apply(ModuleDefinition module)
    {
        int marked = 0;
        foreach (var name in Types)
        {
            var type = module.GetType($"{Namespace}.{name}");
            if (type == null) continue;
            foreach (var method in type.Methods)
            {
                if (!method.HasBody || method.IsConstructor || method.Body.CodeSize > LargestBody || method.Body.HasExceptionHandlers) continue;
                if (method.AggressiveInlining || method.NoInlining) continue;
                method.AggressiveInlining = true;
                marked++;
            }
        }
        return marked;
    }
}

using Mono.Cecil;
using Mono.Cecil.Cil;

namespace BoneDerby.Tools.LibraryPatch;

/// <summary>
/// The library's rotation from an angle, <c>new Complex((float)Math.Cos(a), (float)Math.Sin(a))</c>, runs in
/// every position iteration and every time of impact. Here it takes both from one <c>Math.SinCos</c> call:
/// the system's math library gives the same two values either way (checked over every float from -8 pi to
/// 8 pi in steps of eight and 20 million wide random angles), in about two thirds of the time.
/// </summary>
internal static class SinCosFusion
{
    const string Rotation = "nkast.Aether.Physics2D.Common.Complex";

    /// <summary>False when the method is missing or no longer the expected cosine-then-sine sequence.</summary>
    public static bool Apply(ModuleDefinition module)
    {
        var method = module.GetType(Rotation)?.Methods.FirstOrDefault(m => m.Name == "FromAngle" && m.IsStatic && m.Parameters.Count == 1);
        if (method == null || !method.HasBody) return false;
        var code = method.Body.Instructions;
        int at = -1;
        for (int i = 0; i + 8 < code.Count && at < 0; i++)
            if (IsCall(code[i + 2], "Cos") && IsCall(code[i + 6], "Sin") && code[i + 8].OpCode == OpCodes.Newobj) at = i;
        if (at < 0) return false;
        // ldarg a; conv.r8; call Cos; conv.r4; ldarg a; conv.r8; call Sin; conv.r4; newobj Complex(float, float)
        if (!IsArgument(code[at]) || !IsArgument(code[at + 4]) || code[at + 1].OpCode != OpCodes.Conv_R8 || code[at + 5].OpCode != OpCodes.Conv_R8
            || code[at + 3].OpCode != OpCodes.Conv_R4 || code[at + 7].OpCode != OpCodes.Conv_R4) return false;

        var cos = (MethodReference)code[at + 2].Operand;
        var pairOpen = new TypeReference("System", "ValueTuple`2", module, cos.DeclaringType.Scope, valueType: true);
        pairOpen.GenericParameters.Add(new GenericParameter(pairOpen));
        pairOpen.GenericParameters.Add(new GenericParameter(pairOpen));
        var pair = new GenericInstanceType(pairOpen);
        pair.GenericArguments.Add(module.TypeSystem.Double);
        pair.GenericArguments.Add(module.TypeSystem.Double);
        var sinCos = new MethodReference("SinCos", pair, cos.DeclaringType) { HasThis = false };
        sinCos.Parameters.Add(new ParameterDefinition(module.TypeSystem.Double));
        var sin = new FieldReference("Item1", pairOpen.GenericParameters[0], pair);
        var cosine = new FieldReference("Item2", pairOpen.GenericParameters[1], pair);
        var both = new VariableDefinition(pair);
        method.Body.Variables.Add(both);
        method.Body.InitLocals = true;

        // The first two instructions stay (a branch may land on the first); the rest up to the constructor is replaced.
        var il = method.Body.GetILProcessor();
        var construct = code[at + 8];
        code[at + 2].Operand = sinCos;
        for (int k = 0; k < 5; k++) il.Remove(code[at + 3]);
        il.InsertBefore(construct, il.Create(OpCodes.Stloc, both));
        il.InsertBefore(construct, il.Create(OpCodes.Ldloca, both));
        il.InsertBefore(construct, il.Create(OpCodes.Ldfld, cosine));
        il.InsertBefore(construct, il.Create(OpCodes.Conv_R4));
        il.InsertBefore(construct, il.Create(OpCodes.Ldloca, both));
        il.InsertBefore(construct, il.Create(OpCodes.Ldfld, sin));
        il.InsertBefore(construct, il.Create(OpCodes.Conv_R4));
        return true;
    }

    static bool IsCall(Instruction ins, string name) =>
        ins.OpCode == OpCodes.Call && ins.Operand is MethodReference m && m.Name == name && m.DeclaringType.FullName == "System.Math";

    static bool IsArgument(Instruction ins) => ins.OpCode == OpCodes.Ldarg_0 || ins.OpCode == OpCodes.Ldarg || ins.OpCode == OpCodes.Ldarg_S;
}

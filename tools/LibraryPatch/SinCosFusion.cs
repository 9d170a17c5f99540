using Mono.Cecil;
using Mono.Cecil.Cil;

namespace BoneDerby.Tools.LibraryPatch;

/// <summary>
/// The library's rotation from an angle, <c>new Complex((float)Math.Cos(a), (float)Math.Sin(a))</c>, runs for
/// every body in every step, in every position iteration and every time of impact: a seventh of a crowded
/// step went to the system's double-precision sine and cosine. Here it, and the rotation's angle setter that
/// a sweep's transform uses, take both from <see cref="ExactSinCos"/>, copied into the library: the same two
/// floats, in about 60% of the time.
/// </summary>
internal static class SinCosFusion
{
    const string Rotation = "nkast.Aether.Physics2D.Common.Complex";

    /// <summary>False when the rotation from an angle or the angle setter is missing or no longer the expected cosine-then-sine sequence.</summary>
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

        var phase = module.GetType(Rotation).Methods.FirstOrDefault(m => m.Name == "set_Phase" && m.Parameters.Count == 1);
        int setAt = phase?.HasBody == true ? SetterSequence(phase.Body.Instructions) : -1;
        if (setAt < 0) return false;

        using var tool = ModuleDefinition.ReadModule(typeof(ExactSinCos).Assembly.Location);
        var source = tool.GetType(typeof(ExactSinCos).FullName);
        var copied = MethodCopy.CopyType(module, source, "BoneDerby.Patched", nameof(ExactSinCos));
        var sinCos = copied.Methods.Single(m => m.Name == nameof(ExactSinCos.SinCos));
        var pair = (GenericInstanceType)sinCos.ReturnType;
        var pairOpen = pair.ElementType;
        var sin = new FieldReference("Item1", pairOpen.GenericParameters[0], pair);
        var cosine = new FieldReference("Item2", pairOpen.GenericParameters[1], pair);
        PatchSetter(phase!, setAt, sinCos, sin, cosine, pair);

        var both = new VariableDefinition(pair);
        method.Body.Variables.Add(both);
        method.Body.InitLocals = true;

        // The first instruction stays (a branch may land on it); the rest up to the constructor is replaced:
        // ldarg a; call SinCos; stloc t; ldloca t; ldfld Item2; ldloca t; ldfld Item1; newobj Complex(cos, sin)
        var il = method.Body.GetILProcessor();
        var construct = code[at + 8];
        for (int k = 0; k < 7; k++) il.Remove(code[at + 1]);
        il.InsertBefore(construct, il.Create(OpCodes.Call, sinCos));
        il.InsertBefore(construct, il.Create(OpCodes.Stloc, both));
        il.InsertBefore(construct, il.Create(OpCodes.Ldloca, both));
        il.InsertBefore(construct, il.Create(OpCodes.Ldfld, cosine));
        il.InsertBefore(construct, il.Create(OpCodes.Ldloca, both));
        il.InsertBefore(construct, il.Create(OpCodes.Ldfld, sin));
        return true;
    }

    /// <summary>
    /// Where the setter's <c>this.R = (float)Math.Cos(v); this.i = (float)Math.Sin(v); return;</c> starts (its
    /// zero angle is handled before it), or -1.
    /// </summary>
    static int SetterSequence(IList<Instruction> code)
    {
        for (int i = 0; i + 12 < code.Count; i++)
        {
            if (code[i].OpCode != OpCodes.Ldarg_0 || code[i + 6].OpCode != OpCodes.Ldarg_0 || code[i + 12].OpCode != OpCodes.Ret) continue;
            if (!IsCall(code[i + 3], "Cos") || !IsCall(code[i + 9], "Sin")) continue;
            if (code[i + 5].Operand is FieldReference { Name: "R" } && code[i + 11].Operand is FieldReference { Name: "i" } && i + 13 == code.Count) return i;
        }
        return -1;
    }

    /// <summary>this.R = cos and this.i = sin from one call: ldarg.0 (kept: a branch lands on it); ldarg.1; call SinCos; stloc t; ldloca t; ldfld Item2; stfld R; ldarg.0; ldloca t; ldfld Item1; stfld i; ret</summary>
    static void PatchSetter(MethodDefinition setter, int at, MethodReference sinCos, FieldReference sin, FieldReference cosine, TypeReference pair)
    {
        var code = setter.Body.Instructions;
        var r = (FieldReference)code[at + 5].Operand;
        var i = (FieldReference)code[at + 11].Operand;
        var both = new VariableDefinition(pair);
        setter.Body.Variables.Add(both);
        setter.Body.InitLocals = true;
        var il = setter.Body.GetILProcessor();
        while (code.Count > at + 1) il.Remove(code[at + 1]);
        il.Append(il.Create(OpCodes.Ldarg_1));
        il.Append(il.Create(OpCodes.Call, sinCos));
        il.Append(il.Create(OpCodes.Stloc, both));
        il.Append(il.Create(OpCodes.Ldloca, both));
        il.Append(il.Create(OpCodes.Ldfld, cosine));
        il.Append(il.Create(OpCodes.Stfld, r));
        il.Append(il.Create(OpCodes.Ldarg_0));
        il.Append(il.Create(OpCodes.Ldloca, both));
        il.Append(il.Create(OpCodes.Ldfld, sin));
        il.Append(il.Create(OpCodes.Stfld, i));
        il.Append(il.Create(OpCodes.Ret));
    }

    static bool IsCall(Instruction ins, string name) =>
        ins.OpCode == OpCodes.Call && ins.Operand is MethodReference m && m.Name == name && m.DeclaringType.FullName == "System.Math";

    static bool IsArgument(Instruction ins) => ins.OpCode == OpCodes.Ldarg_0 || ins.OpCode == OpCodes.Ldarg || ins.OpCode == OpCodes.Ldarg_S;
}

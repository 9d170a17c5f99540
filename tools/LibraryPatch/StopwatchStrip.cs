using Mono.Cecil;
using Mono.Cecil.Cil;

namespace BoneDerby.Tools.LibraryPatch;

/// <summary>
/// Start, Stop and Reset of the library's stopwatches become a pop of the stopwatch, ElapsedTicks a pop and a
/// zero. Only the library's own timing properties change: they read zero.
/// </summary>
internal static class StopwatchStrip
{
    public static int Apply(ModuleDefinition module)
    {
        int stripped = 0;
        foreach (var type in module.GetTypes())
        foreach (var method in type.Methods)
        {
            if (!method.HasBody) continue;
            var il = method.Body.GetILProcessor();
            foreach (var ins in method.Body.Instructions.ToList())
            {
                if (ins.OpCode != OpCodes.Call && ins.OpCode != OpCodes.Callvirt) continue;
                if (ins.Operand is not MethodReference { HasThis: true } called || called.DeclaringType.FullName != "System.Diagnostics.Stopwatch") continue;
                bool ticks = called.Name == "get_ElapsedTicks";
                if (!ticks && called.Name is not ("Start" or "Stop" or "Reset")) continue;
                ins.OpCode = OpCodes.Pop;
                ins.Operand = null;
                if (ticks) il.InsertAfter(ins, il.Create(OpCodes.Ldc_I8, 0L));
                stripped++;
            }
        }
        return stripped;
    }
}

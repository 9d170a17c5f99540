using Mono.Cecil;
using Mono.Cecil.Cil;

// Copies the physics library without its diagnostic stopwatch calls: Start, Stop and Reset become a pop of
// the stopwatch, ElapsedTicks a pop and a zero. Nothing else changes, so every result stays the same; only
// the library's own timing properties read zero.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: TimerStrip INPUT.dll OUTPUT.dll");
    return 2;
}
using var assembly = AssemblyDefinition.ReadAssembly(args[0]);
int stripped = 0;
foreach (var type in assembly.MainModule.GetTypes())
{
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
}
if (stripped == 0)
{
    Console.Error.WriteLine($"TimerStrip: no stopwatch calls found in {args[0]}; has the library changed?");
    return 1;
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[1]))!);
assembly.Write(args[1]);
Console.WriteLine($"TimerStrip: {stripped} stopwatch calls removed");
return 0;

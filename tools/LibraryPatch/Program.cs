using BoneDerby.Tools.LibraryPatch;
using Mono.Cecil;

// Copies the physics library with three patches that leave every result the same: no diagnostic stopwatch
// calls, each rotation's sine and cosine taken from one exact single-precision routine, and the small math
// helpers inlined. A patch that finds nothing to change fails the build: the library has changed and the
// patch needs a look.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: LibraryPatch INPUT.dll OUTPUT.dll");
    return 2;
}
using var assembly = AssemblyDefinition.ReadAssembly(args[0]);
int stripped = StopwatchStrip.Apply(assembly.MainModule);
if (stripped == 0)
{
    Console.Error.WriteLine($"LibraryPatch: no stopwatch calls found in {args[0]}; has the library changed?");
    return 1;
}
if (!SinCosFusion.Apply(assembly.MainModule))
{
    Console.Error.WriteLine($"LibraryPatch: the rotation from an angle or its angle setter in {args[0]} is not the expected cosine and sine; has the library changed?");
    return 1;
}
int inlined = SmallMathInlining.Apply(assembly.MainModule);
if (inlined == 0)
{
    Console.Error.WriteLine($"LibraryPatch: no small math helpers found in {args[0]}; has the library changed?");
    return 1;
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[1]))!);
assembly.Write(args[1]);
Console.WriteLine($"LibraryPatch: {stripped} stopwatch calls removed; the rotation from an angle takes its sine and cosine from one exact single-precision routine; {inlined} small math helpers inlined");
return 0;

using Mono.Cecil;
using Mono.Cecil.Cil;

namespace BoneDerby.Tools.LibraryPatch;

/// <summary>
/// Copies the static methods of a type compiled here into a new type of the library's module, so that the
/// library calls code written and checked in C# instead of instructions assembled by hand. What the copies
/// refer to in the framework is referred to through the library's own references to it.
/// </summary>
internal static class MethodCopy
{
    public static TypeDefinition CopyType(ModuleDefinition module, TypeDefinition source, string ns, string name)
    {
        if (source.Methods.Where(m => m.IsStatic).GroupBy(m => m.Name).Any(g => g.Count() > 1)) throw new InvalidOperationException($"{source.Name}: overloads are not copied");
        var copy = new TypeDefinition(ns, name, TypeAttributes.NotPublic | TypeAttributes.Abstract | TypeAttributes.Sealed | TypeAttributes.BeforeFieldInit, module.TypeSystem.Object);
        module.Types.Add(copy);
        var importer = new SameNameImporter(module);
        int before = module.AssemblyReferences.Count;
        var methods = new Dictionary<MethodDefinition, MethodDefinition>();
        foreach (var m in source.Methods.Where(m => m.IsStatic && m.HasBody && !m.IsConstructor))
        {
            var c = new MethodDefinition(m.Name, m.Attributes, importer.Import(m.ReturnType)) { ImplAttributes = m.ImplAttributes };
            foreach (var p in m.Parameters) c.Parameters.Add(new ParameterDefinition(p.Name, p.Attributes, importer.Import(p.ParameterType)));
            copy.Methods.Add(c);
            methods[m] = c;
        }
        var byName = methods.ToDictionary(e => e.Key.Name, e => e.Value);
        foreach (var (m, c) in methods) CopyBody(importer, m, c, byName);
        if (module.AssemblyReferences.Count != before)
            throw new InvalidOperationException($"{source.Name} needs an assembly the library does not reference: {module.AssemblyReferences[before].Name}");
        return copy;
    }

    static void CopyBody(SameNameImporter importer, MethodDefinition from, MethodDefinition to, Dictionary<string, MethodDefinition> copies)
    {
        var body = to.Body;
        body.InitLocals = from.Body.InitLocals;
        foreach (var v in from.Body.Variables) body.Variables.Add(new VariableDefinition(importer.Import(v.VariableType)));
        if (from.Body.HasExceptionHandlers) throw new InvalidOperationException($"{from.Name}: exception handlers are not copied");
        var il = body.GetILProcessor();
        var map = new Dictionary<Instruction, Instruction>();
        foreach (var ins in from.Body.Instructions)
        {
            var c = il.Create(OpCodes.Nop);
            c.OpCode = ins.OpCode;
            map[ins] = c;
            il.Append(c);
        }
        foreach (var ins in from.Body.Instructions)
        {
            map[ins].Operand = ins.Operand switch
            {
                Instruction target => map[target],
                Instruction[] targets => targets.Select(t => map[t]).ToArray(),
                MethodReference m when m.DeclaringType.FullName == from.DeclaringType.FullName => copies[m.Name],
                MethodReference m => importer.Import(m),
                FieldReference f => importer.Import(f),
                TypeReference t => importer.Import(t),
                VariableDefinition v => body.Variables[v.Index],
                ParameterDefinition p => to.Parameters[p.Index],
                var other => other,
            };
        }
    }

    /// <summary>
    /// The copies' framework references come from this tool's (newer) reference assemblies; they are made
    /// through the library's own references of the same name, not beside them with another version.
    /// </summary>
    sealed class SameNameImporter(ModuleDefinition module) : DefaultMetadataImporter(module)
    {
        public override AssemblyNameReference ImportReference(AssemblyNameReference name) =>
            module.AssemblyReferences.FirstOrDefault(r => r.Name == name.Name) ?? base.ImportReference(name);

        public TypeReference Import(TypeReference type) => ImportReference(type, null);

        public MethodReference Import(MethodReference method) => ImportReference(method, null);

        public FieldReference Import(FieldReference field) => ImportReference(field, null);
    }
}

namespace BoneDerby.Game.Editor.Record;

/// <summary>How a member is typed in a class record: a primitive, a string, or a class of the system library or of ours.</summary>
enum NrbfMemberType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
}

/// <summary>One member of a class record's layout: its name, its type and (for classes) the class name.</summary>
readonly record struct NrbfMember(string Name, NrbfMemberType Type, string ClassName = "", NrbfPrimitive Primitive = NrbfPrimitive.None)
{
    public static NrbfMember Int32(string name) => new(name, NrbfMemberType.Primitive, Primitive: NrbfPrimitive.Int32);
    public static NrbfMember Single(string name) => new(name, NrbfMemberType.Primitive, Primitive: NrbfPrimitive.Single);
    public static NrbfMember Text(string name) => new(name, NrbfMemberType.String);
    public static NrbfMember System(string name, string className) => new(name, NrbfMemberType.SystemClass, className);
    public static NrbfMember Ours(string name, string className) => new(name, NrbfMemberType.Class, className);
}

enum NrbfPrimitive : byte
{
    None = 0,
    Int32 = 8,
    Single = 11,
}

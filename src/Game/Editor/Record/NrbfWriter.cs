using System.Text;

namespace BoneDerby.Game.Editor.Record;

/// <summary>
/// Writes records of the binary object-graph format in the way the platform's standard formatter numbers
/// and lays them out: one id counter shared by objects, strings and the library (value-type objects take
/// negative ids), one full class layout per type and id-only records after it, repeated strings as references.
/// Like the formatter, a repeat of the reference object numbered last takes no number; any other repeat does.
/// </summary>
sealed class NrbfWriter
{
    readonly BinaryWriter output;
    readonly string libraryName;
    readonly Dictionary<string, int> layouts = [];
    readonly Dictionary<string, int> strings = new(StringComparer.Ordinal);
    int libraryId;
    int nextId = 1;
    object? previous;
    int previousId;

    public NrbfWriter(Stream stream, string libraryName)
    {
        output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        this.libraryName = libraryName;
    }

    /// <summary>The number of a value-type object (callers negate it).</summary>
    public int NextId() => nextId++;

    /// <summary>The number of a new reference object (the root, a list, an array).</summary>
    public int NextObjectId()
    {
        previous = new object();
        previousId = nextId;
        return nextId++;
    }

    public void Header(int rootId)
    {
        Kind(NrbfRecordKind.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void End()
    {
        Kind(NrbfRecordKind.MessageEnd);
        output.Flush();
    }

    /// <summary>
    /// Starts a class record. The first object of a type carries its layout; later ones refer to it.
    /// Member values follow, written by the caller in layout order.
    /// </summary>
    public void BeginClass(int id, string className, bool systemClass, ReadOnlySpan<NrbfMember> members)
    {
        if (layouts.TryGetValue(className, out int layoutId))
        {
            Kind(NrbfRecordKind.ClassWithId);
            output.Write(id);
            output.Write(layoutId);
            return;
        }
        bool needsLibrary = !systemClass;
        foreach (var m in members) needsLibrary |= m.Type == NrbfMemberType.Class;
        if (needsLibrary) EnsureLibrary();

        layouts[className] = id;
        Kind(systemClass ? NrbfRecordKind.SystemClassWithMembersAndTypes : NrbfRecordKind.ClassWithMembersAndTypes);
        output.Write(id);
        output.Write(className);
        output.Write(members.Length);
        foreach (var m in members) output.Write(m.Name);
        foreach (var m in members) output.Write((byte)m.Type);
        foreach (var m in members)
        {
            switch (m.Type)
            {
                case NrbfMemberType.Primitive: output.Write((byte)m.Primitive); break;
                case NrbfMemberType.SystemClass: output.Write(m.ClassName); break;
                case NrbfMemberType.Class: output.Write(m.ClassName); output.Write(libraryId); break;
            }
        }
        if (!systemClass) output.Write(libraryId);
    }

    /// <summary>A single-dimension array of our value records, <paramref name="length"/> long.</summary>
    public void BeginArrayOfOurs(int id, string elementClassName, int length)
    {
        EnsureLibrary();
        Kind(NrbfRecordKind.BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single dimension
        output.Write(1);       // rank
        output.Write(length);
        output.Write((byte)NrbfMemberType.Class);
        output.Write(elementClassName);
        output.Write(libraryId);
    }

    public void Int32(int value) => output.Write(value);

    public void Single(float value) => output.Write(value);

    /// <summary>A string member: inline the first time, a reference after; null as a null record.</summary>
    public void String(string? value)
    {
        if (value == null)
        {
            Kind(NrbfRecordKind.ObjectNull);
            return;
        }
        if (previous is string last && last == value)
        {
            Reference(previousId);
            return;
        }
        if (strings.TryGetValue(value, out int id))
        {
            nextId++;
            Remember(value, id);
            Reference(id);
            return;
        }
        id = nextId++;
        strings[value] = id;
        Remember(value, id);
        Kind(NrbfRecordKind.BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    void Remember(object value, int id)
    {
        previous = value;
        previousId = id;
    }

    public void Reference(int id)
    {
        Kind(NrbfRecordKind.MemberReference);
        output.Write(id);
    }

    void EnsureLibrary()
    {
        if (libraryId != 0) return;
        libraryId = NextObjectId();
        Kind(NrbfRecordKind.BinaryLibrary);
        output.Write(libraryId);
        output.Write(libraryName);
    }

    void Kind(NrbfRecordKind kind) => output.Write((byte)kind);
}

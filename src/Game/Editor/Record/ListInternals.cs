using System.Runtime.CompilerServices;

namespace BoneDerby.Game.Editor.Record;

/// <summary>The list's change counter, which the stored form of a generic list carries as "_version".</summary>
static class ListInternals<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    static extern ref int VersionField(List<T> list);

    public static int Version(List<T> list)
    {
        try
        {
            return VersionField(list);
        }
        catch (MissingFieldException)
        {
            // A runtime whose list keeps no such counter: every reader ignores the value.
            return list.Count;
        }
    }
}

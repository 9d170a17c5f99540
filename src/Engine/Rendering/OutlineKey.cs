using System.Numerics;
using System.Runtime.InteropServices;

namespace BoneDerby.Engine;

/// <summary>An outline as a dictionary key: equal when every coordinate has the same bits (so -0 and 0 differ, which only costs a miss).</summary>
internal readonly struct OutlineKey : IEquatable<OutlineKey>
{
    readonly Vector2[] points;
    readonly int hash;

    public OutlineKey(Vector2[] points)
    {
        this.points = points;
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(points.AsSpan()));
        hash = h.ToHashCode();
    }

    public bool Equals(OutlineKey other) =>
        hash == other.hash && MemoryMarshal.AsBytes(points.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other.points.AsSpan()));

    public override bool Equals(object? obj) => obj is OutlineKey o && Equals(o);

    public override int GetHashCode() => hash;
}

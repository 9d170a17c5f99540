using System.Numerics;
using System.Runtime.InteropServices;

namespace BoneDerby.Engine;

/// <summary>
/// Triangulations of outlines already seen, by their exact points: a level loaded again, and the many equal
/// boxes and circles of one level, take the triangles made the first time instead of clipping ears again.
/// The triangles are a function of the points alone, so they are the same either way. The arrays are shared:
/// neither the points nor the triangles may be written after they are handed in or out.
/// </summary>
internal static class TriangleCache
{
    /// <summary>Outlines stop being added past about this many points in all (a few megabytes).</summary>
    const int MostPoints = 1 << 20;

    static readonly Dictionary<Outline, int[]> known = [];
    static readonly Lock gate = new();
    static int points;

    public static int[] Triangulate(Vector2[] outline)
    {
        if (outline.Length < 3) return [];
        var key = new Outline(outline);
        lock (gate)
            if (known.TryGetValue(key, out var cached)) return cached;
        var triangles = Triangulator.Triangulate(outline);
        lock (gate)
        {
            if (points + outline.Length <= MostPoints && known.TryAdd(key, triangles)) points += outline.Length;
        }
        return triangles;
    }

    /// <summary>Equal when every coordinate has the same bits (so -0 and 0 differ, which only costs a miss).</summary>
    readonly struct Outline : IEquatable<Outline>
    {
        readonly Vector2[] points;
        readonly int hash;

        public Outline(Vector2[] points)
        {
            this.points = points;
            var h = new HashCode();
            h.AddBytes(MemoryMarshal.AsBytes(points.AsSpan()));
            hash = h.ToHashCode();
        }

        public bool Equals(Outline other) =>
            hash == other.hash && MemoryMarshal.AsBytes(points.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other.points.AsSpan()));

        public override bool Equals(object? obj) => obj is Outline o && Equals(o);

        public override int GetHashCode() => hash;
    }
}

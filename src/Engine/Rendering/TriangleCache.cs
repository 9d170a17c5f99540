using System.Numerics;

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

    static readonly Dictionary<OutlineKey, int[]> known = [];
    static readonly Lock gate = new();
    static int points;

    public static int[] Triangulate(Vector2[] outline)
    {
        if (outline.Length < 3) return [];
        var key = new OutlineKey(outline);
        lock (gate)
            if (known.TryGetValue(key, out var cached)) return cached;
        var triangles = Triangulator.Triangulate(outline);
        lock (gate)
        {
            if (points + outline.Length <= MostPoints && known.TryAdd(key, triangles)) points += outline.Length;
        }
        return triangles;
    }
}

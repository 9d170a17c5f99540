using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>Splits a simple polygon (either winding, concave allowed) into triangles by clipping ears.</summary>
public static class Triangulator
{
    /// <summary>Triangle corner indices into <paramref name="points"/>, three per triangle, counter-clockwise.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        if (n < 3) return [];
        // The outline still to clip, as a ring in list order: ring[k] is a point index, next/prev link positions.
        var ring = new int[n];
        var next = new int[n];
        var prev = new int[n];
        bool ccw = Geometry.SignedArea2(points) >= 0;
        for (int i = 0; i < n; i++)
        {
            ring[i] = ccw ? i : n - 1 - i;
            next[i] = (i + 1) % n;
            prev[i] = (i + n - 1) % n;
        }
        var grid = new PointGrid(points);

        // Every clip and the fan at the end give one triangle per corner beyond two.
        var result = new int[(n - 2) * 3];
        int written = 0;
        int count = n, head = 0, at = 0, guard = 0;
        while (count > 3 && guard < count * 2)
        {
            int ia = ring[prev[at]], ib = ring[at], ic = ring[next[at]];
            if (IsEar(points, grid, ia, ib, ic))
            {
                result[written++] = ia; result[written++] = ib; result[written++] = ic;
                grid.Remove(ib);
                // Unlink the corner; the walk goes on at the corner after it (the first one when it was the last).
                int after = next[at];
                next[prev[at]] = after;
                prev[after] = prev[at];
                if (at == head) head = after;
                at = after;
                count--;
                guard = 0;
            }
            else
            {
                at = next[at];
                guard++;
            }
        }
        var rest = new int[count];
        for (int k = 0, pos = head; k < count; k++, pos = next[pos]) rest[k] = ring[pos];
        if (count == 3)
        {
            result[written++] = rest[0]; result[written++] = rest[1]; result[written++] = rest[2];
        }
        else
        {
            // A self-touching outline left no clean ear: fan the rest so the shape still shows.
            for (int i = 1; i + 1 < count; i++)
            {
                result[written++] = rest[0]; result[written++] = rest[i]; result[written++] = rest[i + 1];
            }
        }
        return result;
    }

    /// <summary>
    /// No point still on the outline lies in the triangle (a convex corner). Only points the grid holds near
    /// the triangle are tested; the test itself is the same as over the whole outline.
    /// </summary>
    static bool IsEar(ReadOnlySpan<Vector2> p, PointGrid grid, int ia, int ib, int ic)
    {
        var a = p[ia]; var b = p[ib]; var c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        grid.Cells(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            grid.Range(x, y, out int from, out int to);
            for (int i = from; i < to; i++)
            {
                int k = grid.Items[i];
                if (!grid.Alive[k] || k == ia || k == ib || k == ic) continue;
                var q = p[k];
                if (q == a || q == b || q == c) continue;
                if (Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0) return false;
            }
        }
        return true;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// The outline's points bucketed on a square grid of about one point per cell. A query widens the box by a
    /// margin far above float rounding, so every point the inside test could accept is among those it returns.
    /// </summary>
    sealed class PointGrid
    {
        /// <summary>Point indices grouped by cell: cell c holds Items[start[c]..start[c + 1]].</summary>
        public readonly int[] Items;
        /// <summary>Whether the point is still on the outline.</summary>
        public readonly bool[] Alive;
        readonly int[] start;
        readonly Vector2 origin;
        readonly float inverseSize, margin;
        readonly int columns, rows;

        public PointGrid(ReadOnlySpan<Vector2> points)
        {
            var min = points[0];
            var max = points[0];
            foreach (var q in points)
            {
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            var extent = max - min;
            float span = MathF.Max(MathF.Max(extent.X, extent.Y), 1e-3f);
            margin = 1e-3f * MathF.Max(1f, span + MathF.Max(MathF.Abs(min.X), MathF.Abs(min.Y)));
            int side = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(points.Length)), 1, 256);
            inverseSize = side / span;
            origin = min;
            columns = Math.Max(1, (int)(extent.X * inverseSize) + 1);
            rows = Math.Max(1, (int)(extent.Y * inverseSize) + 1);
            // Not a finite box (a point at infinity or not a number): one cell, every point tested.
            if (!float.IsFinite(inverseSize) || columns > 4096 || rows > 4096 || columns <= 0 || rows <= 0) columns = rows = 1;

            var cellOf = new int[points.Length];
            start = new int[columns * rows + 1];
            for (int i = 0; i < points.Length; i++)
            {
                Index(points[i], out int x, out int y);
                cellOf[i] = y * columns + x;
                start[cellOf[i] + 1]++;
            }
            for (int c = 0; c < columns * rows; c++) start[c + 1] += start[c];
            Items = new int[points.Length];
            var fill = (int[])start.Clone();
            for (int i = 0; i < points.Length; i++) Items[fill[cellOf[i]]++] = i;
            Alive = new bool[points.Length];
            Array.Fill(Alive, true);
        }

        public void Range(int x, int y, out int from, out int to)
        {
            int c = y * columns + x;
            from = start[c];
            to = start[c + 1];
        }

        public void Cells(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
        {
            Index(min - new Vector2(margin), out x0, out y0);
            Index(max + new Vector2(margin), out x1, out y1);
        }

        public void Remove(int point) => Alive[point] = false;

        void Index(Vector2 q, out int x, out int y)
        {
            if (columns == 1 && rows == 1)
            {
                x = y = 0;
                return;
            }
            x = Math.Clamp((int)MathF.Floor((q.X - origin.X) * inverseSize), 0, columns - 1);
            y = Math.Clamp((int)MathF.Floor((q.Y - origin.Y) * inverseSize), 0, rows - 1);
        }
    }
}

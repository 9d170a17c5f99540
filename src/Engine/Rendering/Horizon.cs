using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Per column of the window, the height from which everything down to the bottom is covered by opaque bands
/// (terrain, hill ranges) drawn later in the frame. Drawing under them is wasted: the software renderer pays
/// for every pixel of a layer the next one hides, so shapes drawn earlier stop there.
/// </summary>
public sealed class Horizon
{
    public const int Columns = 64;

    /// <summary>
    /// Kept clear of a band's top edge: its soft rim reaches half a pixel inside, a mitred corner's fill starts
    /// up to one and a half pixels in, and pixel centres round.
    /// </summary>
    public const float Margin = 3f;

    readonly float[] coveredFrom = new float[Columns];
    readonly float[] pending = new float[Columns];
    float pendingMinX, pendingMaxX;

    public float ColumnWidth { get; private set; } = 1f;
    public float ScreenHeight { get; private set; }

    /// <summary>Read-only view of the covered heights so far (screen y; infinity where nothing covers).</summary>
    public ReadOnlySpan<float> CoveredFrom => coveredFrom;

    /// <summary>Starts a frame: nothing covered.</summary>
    public void Reset(float screenWidth, float screenHeight)
    {
        ColumnWidth = MathF.Max(1f, screenWidth / Columns);
        ScreenHeight = screenHeight;
        Array.Fill(coveredFrom, float.PositiveInfinity);
    }

    /// <summary>Starts an opaque band whose base lies below the window: its top edge follows, segment by segment.</summary>
    public void BeginBand()
    {
        Array.Fill(pending, float.NegativeInfinity);
        pendingMinX = float.PositiveInfinity;
        pendingMaxX = float.NegativeInfinity;
    }

    /// <summary>One segment of the band's top edge, in screen pixels.</summary>
    public void TopSegment(Vector2 p, Vector2 q)
    {
        float x0 = MathF.Min(p.X, q.X), x1 = MathF.Max(p.X, q.X);
        pendingMinX = MathF.Min(pendingMinX, x0);
        pendingMaxX = MathF.Max(pendingMaxX, x1);
        if (x1 < 0 || x0 > ColumnWidth * Columns) return;
        int c0 = Column(x0), c1 = Column(x1);
        // The segment's lowest point on screen is one of its ends.
        float low = MathF.Max(p.Y, q.Y);
        for (int c = c0; c <= c1; c++) pending[c] = MathF.Max(pending[c], low);
    }

    /// <summary>Columns the band spans whole are covered from below its top edge.</summary>
    public void EndBand()
    {
        for (int c = 0; c < Columns; c++)
        {
            if (c * ColumnWidth < pendingMinX || (c + 1) * ColumnWidth > pendingMaxX) continue;
            float from = pending[c] + Margin;
            if (from < coveredFrom[c]) coveredFrom[c] = from;
        }
    }

    /// <summary>The lowest covered height over the columns that [x0, x1] touches: what lies below it there is hidden.</summary>
    public static float LowestOver(ReadOnlySpan<float> coveredFrom, float columnWidth, float x0, float x1)
    {
        if (x1 < 0 || x0 > columnWidth * coveredFrom.Length) return float.PositiveInfinity;
        int c0 = Math.Clamp((int)MathF.Floor(x0 / columnWidth), 0, coveredFrom.Length - 1);
        int c1 = Math.Clamp((int)MathF.Floor(x1 / columnWidth), 0, coveredFrom.Length - 1);
        float low = float.NegativeInfinity;
        for (int c = c0; c <= c1; c++) low = MathF.Max(low, coveredFrom[c]);
        return low;
    }

    int Column(float x) => Math.Clamp((int)MathF.Floor(x / ColumnWidth), 0, Columns - 1);
}

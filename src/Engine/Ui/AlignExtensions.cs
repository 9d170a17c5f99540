using System.Numerics;

namespace BoneDerby.Engine.Ui;

public static class AlignExtensions
{
    /// <summary>The point as a fraction of the box, from the lower left: TopRight is (1, 1).</summary>
    public static Vector2 ToFraction(this Align align)
    {
        int i = (int)align;
        return new((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}

namespace BoneDerby.Engine;

/// <summary>A rectangle of whole texels of a texture, from its top-left texel.</summary>
public readonly record struct PixelRegion(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

namespace BoneDerby.Engine;

/// <summary>Draws a sprite at its object's pose, tinted, in draw order. (Drawing is filled in by the rendering layer.)</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder;
}

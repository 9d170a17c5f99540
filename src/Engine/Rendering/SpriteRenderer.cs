using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Draws a sprite at its object's world pose and scale (a negative scale mirrors it), tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public Color Color = Color.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX;

    internal override Texture? DrawnTexture => Sprite?.Texture;

    // The last bounds and what they came from: the view test asks every frame, and most sprites stand still.
    Rect cachedBounds;
    Matrix3x2 cachedMatrix;
    Sprite? cachedSprite;
    bool cachedFlip, boundsCached;

    public override Rect Bounds
    {
        get
        {
            var m = Transform.WorldMatrix;
            if (boundsCached && m == cachedMatrix && ReferenceEquals(Sprite, cachedSprite) && FlipX == cachedFlip) return cachedBounds;
            cachedBounds = ComputeBounds(m);
            cachedMatrix = m;
            cachedSprite = Sprite;
            cachedFlip = FlipX;
            boundsCached = true;
            return cachedBounds;
        }
    }

    Rect ComputeBounds(in Matrix3x2 m)
    {
        if (Sprite == null) return new Rect(m.Translation.X, m.Translation.Y, 0, 0);
        var size = Sprite.Size;
        var pivot = Sprite.Pivot;
        float x0 = -pivot.X * size.X, x1 = (1f - pivot.X) * size.X;
        if (FlipX) (x0, x1) = (-x1, -x0);
        float y0 = -pivot.Y * size.Y, y1 = (1f - pivot.Y) * size.Y;
        return Geometry.TransformedBox(m, x0, y0, x1, y1);
    }

    // Per frame: the screen height below which opaque bands drawn later hide this sprite (the sky behind the hills).
    float hiddenFrom = float.PositiveInfinity;

    internal override void Occlude(Horizon horizon, in ViewMapping view)
    {
        hiddenFrom = float.PositiveInfinity;
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        Geometry.Decompose(Transform.WorldMatrix, out var rotation, out var scale);
        if (rotation != 0 || scale.Y <= 0) return;
        Place(sprite, view, scale, out var position, out var size, out var pivot);
        float left = position.X - MathF.Abs(size.X) * (size.X < 0 ? 1 - pivot.X : pivot.X);
        hiddenFrom = Horizon.LowestOver(horizon.CoveredFrom, horizon.ColumnWidth, left, left + MathF.Abs(size.X));
    }

    internal override void Draw(IPainter painter, in ViewMapping view)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var m = Transform.WorldMatrix;
        Geometry.Decompose(m, out var rotation, out var scale);
        Place(sprite, view, scale, out var position, out var size, out var pivot);
        var region = sprite.Region;
        float top = position.Y - pivot.Y * size.Y;
        if (hiddenFrom < top + size.Y && size.Y > 0)
        {
            // Only the part above the hiding bands, the same texels at the same places.
            float shown = hiddenFrom - top;
            if (shown <= 0) return;
            region = new Rect(region.X, region.Y, region.Width, region.Height * shown / size.Y);
            size.Y = shown;
            position.Y = top + pivot.Y * shown;
        }
        painter.DrawTexture(sprite.Texture, region, position, size, pivot, -rotation, Color);
    }

    void Place(Sprite sprite, in ViewMapping view, Vector2 scale, out Vector2 position, out Vector2 size, out Vector2 pivot)
    {
        size = sprite.Size * scale * view.PixelsPerUnit;
        if (FlipX) size.X = -size.X;
        pivot = new Vector2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
        position = view.ToScreen(Transform.WorldMatrix.Translation);
    }
}

/*
 * Describes a rectangle centred on Offset, as a convex shape for the body and as a contribution to
 * the world bounds. Both routes read Size, then transform the four corners by the matrix they are
 * given, so rotation and scale end up in the corners themselves.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BoneDerby.Engine.Physics;

/// <summary>A rectangle; unless its size is set, it takes the size of the object's sprite.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;
    bool sizeSet;

    public Vector2 Size
    {
        get
        {
            if (sizeSet) return size;
            var sprite = GetComponent<SpriteRenderer>()?.Sprite;
            return sprite != null ? sprite.Size : size;
        }
        set
        {
            size = Vector2.Abs(value);
            // Set before Rebuild, because building reads Size, which would otherwise still return
            // the sprite's size.
            sizeSet = true;
            Rebuild();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        var half = Size / 2;
        // A box with no width or no height adds no shape.
        if (half.X <= 0 || half.Y <= 0) return;
        var o = Offset;
        Span<Vector2> corners =
        [
            Vector2.Transform(o + new Vector2(-half.X, -half.Y), toBody),
            Vector2.Transform(o + new Vector2(half.X, -half.Y), toBody),
            Vector2.Transform(o + new Vector2(half.X, half.Y), toBody),
            Vector2.Transform(o + new Vector2(-half.X, half.Y), toBody),
        ];
        ShapeFactory.AddConvex(corners, density, shapes);
    }

    internal override void AddWorldBounds(Matrix3x2 world, ref Vector2 min, ref Vector2 max)
    {
        var half = Size / 2;
        var o = Offset;
        // Any corner can be the extreme one once rotated: a 1 by 1 box turned 45 degrees spans
        // about 1.41.
        Include(Vector2.Transform(o + new Vector2(-half.X, -half.Y), world), ref min, ref max);
        Include(Vector2.Transform(o + new Vector2(half.X, -half.Y), world), ref min, ref max);
        Include(Vector2.Transform(o + new Vector2(half.X, half.Y), world), ref min, ref max);
        Include(Vector2.Transform(o + new Vector2(-half.X, half.Y), world), ref min, ref max);
    }
}

/*
 * Describes a circle centred on Offset, as a body shape and as world bounds; both scale Radius by
 * the matrix's larger axis.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BoneDerby.Engine.Physics;

/// <summary>A circle; unless its radius is set, it takes half the larger side of the object's sprite.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;
    bool radiusSet;

    public float Radius
    {
        get
        {
            if (radiusSet) return radius;
            var sprite = GetComponent<SpriteRenderer>()?.Sprite;
            return sprite != null ? MathF.Max(sprite.Size.X, sprite.Size.Y) / 2 : radius;
        }
        set
        {
            radius = MathF.Abs(value);
            // Must precede Rebuild, which reads Radius and would otherwise get the sprite's value.
            radiusSet = true;
            Rebuild();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        // The shape stays a circle under uneven scale: radius 0.5 at scale 2 by 1 becomes 1, not
        // an ellipse.
        float r = Radius * AxisScale(toBody);
        if (r <= 0) return;
        shapes.Add(new CircleShape(r, density) { Position = Vector2.Transform(Offset, toBody).ToAether() });
    }

    internal override void AddWorldBounds(Matrix3x2 world, ref Vector2 min, ref Vector2 max)
    {
        var c = Vector2.Transform(Offset, world);
        var r = new Vector2(Radius * AxisScale(world));
        Include(c - r, ref min, ref max);
        Include(c + r, ref min, ref max);
    }
}

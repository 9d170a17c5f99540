using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// One painted shape of a vehicle body, in body coordinates (metres, y up). A solid part also becomes a
/// collider of the body, so what the player sees is what hits.
/// </summary>
public sealed record BodyPiece(PartShape Shape, Color Color)
{
    /// <summary>Box and disc centre.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Box size.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Disc radius, bar half thickness, box corner radius (metres).</summary>
    public float Radius { get; init; }

    /// <summary>Bar end points.</summary>
    public Vector2 A { get; init; }
    public Vector2 B { get; init; }

    /// <summary>Polygon corners, counter-clockwise; a solid polygon must be convex.</summary>
    public Vector2[] Points { get; init; } = [];

    public bool Solid { get; init; }

    /// <summary>Collider density: light upper parts keep the centre of mass low.</summary>
    public float Density { get; init; } = 1f;

    /// <summary>Soft shading strength, lighter at the top of the part.</summary>
    public float Shading { get; init; } = 0.4f;

    /// <summary>Outline thickness in metres; 0 paints a flat detail with no outline.</summary>
    public float Outline { get; init; } = 0.035f;

    public static BodyPiece Box(Vector2 center, Vector2 size, Color color, float corner = 0.08f, bool solid = false, float density = 1f) =>
        new(PartShape.Box, color) { Center = center, Size = size, Radius = corner, Solid = solid, Density = density };

    public static BodyPiece Disc(Vector2 center, float radius, Color color, bool solid = false) =>
        new(PartShape.Disc, color) { Center = center, Radius = radius, Solid = solid };

    public static BodyPiece Bar(Vector2 a, Vector2 b, float halfThickness, Color color) =>
        new(PartShape.Bar, color) { A = a, B = b, Radius = halfThickness };

    public static BodyPiece Polygon(Color color, bool solid, params Vector2[] points) =>
        new(PartShape.Polygon, color) { Points = points, Solid = solid };

    /// <summary>The part's bounds in body coordinates.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        switch (Shape)
        {
            case PartShape.Box:
                return (Center - Size / 2f, Center + Size / 2f);
            case PartShape.Disc:
                return (Center - new Vector2(Radius), Center + new Vector2(Radius));
            case PartShape.Bar:
                return (Vector2.Min(A, B) - new Vector2(Radius), Vector2.Max(A, B) + new Vector2(Radius));
            default:
                var min = Points[0];
                var max = Points[0];
                foreach (var p in Points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return (min, max);
        }
    }
}

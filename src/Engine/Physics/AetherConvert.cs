using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace BoneDerby.Engine.Physics;

/// <summary>Conversions at the boundary between our vectors and units and the physics library's.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static ABodyType ToAether(this BodyType type) => type switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    /// <summary>Rotates a vector by an angle in degrees (counter-clockwise).</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A world point in the frame of a body whose origin sits at the object's position and rotation (scale excluded).</summary>
    public static Vector2 ToBodyFrame(Transform body, Vector2 world) => Rotate(world - body.Position, -body.Rotation);

    /// <summary>The rigid frame (rotation and translation, no scale) of an object's world pose.</summary>
    public static Matrix3x2 RigidFrame(Transform t) =>
        Matrix3x2.CreateRotation(t.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(t.Position);
}

using BoneDerby.Engine;
using NVector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// A root object's pose as the engine keeps it (degrees, and the matrices its transform and physics bridge build
/// from them), so the scene made with the library alone starts from the very numbers the engine hands the
/// library and both runs simulate the same bits.
/// </summary>
internal readonly record struct EnginePose(NVector2 Position, float Degrees)
{
    public static EnginePose FromRadians(float x, float y, float radians) => new(new NVector2(x, y), radians * Mathf.Rad2Deg);

    /// <summary>The angle the engine gives the library body.</summary>
    public float Radians => Degrees * Mathf.Deg2Rad;

    public Matrix3x2 World => Matrix3x2.CreateScale(NVector2.One) * Matrix3x2.CreateRotation(Radians) * Matrix3x2.CreateTranslation(Position);

    /// <summary>A shape's local space to the body's frame (nearly the identity: the transform's matrix less its rigid frame).</summary>
    public Matrix3x2 ShapeToBody
    {
        get
        {
            Matrix3x2.Invert(Matrix3x2.CreateRotation(Radians) * Matrix3x2.CreateTranslation(Position), out var inv);
            return World * inv;
        }
    }

    public NVector2 TransformPoint(NVector2 local) => NVector2.Transform(local, World);

    public NVector2 InverseTransformPoint(NVector2 world)
    {
        Matrix3x2.Invert(World, out var inv);
        return NVector2.Transform(world, inv);
    }

    /// <summary>A world point in the body's frame, as the engine computes joint anchors.</summary>
    public NVector2 ToBodyFrame(NVector2 world)
    {
        var v = world - Position;
        var (s, c) = MathF.SinCos(-Degrees * Mathf.Deg2Rad);
        return new(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}

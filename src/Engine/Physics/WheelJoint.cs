using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A wheel on a suspension: the connected body (the wheel) turns freely and slides along
/// <see cref="Axis"/> on a spring. Sits on the vehicle body. A positive motor speed turns the wheel
/// counter-clockwise relative to the vehicle; a negative one turns it clockwise, rolling the vehicle to
/// the right.
/// </summary>
public sealed class WheelJoint : MotorizedJoint
{
    Vector2 axis = Vector2.UnitY;
    float frequency = 2f;
    float dampingRatio = 0.7f;

    /// <summary>Suspension direction in this body's space (up by default).</summary>
    public Vector2 Axis
    {
        get => axis;
        set { axis = value; Recreate(); }
    }

    /// <summary>Suspension spring frequency in hertz; 0 makes the suspension rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = MathF.Max(0f, value); ApplySettings(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Wheel's angular speed relative to the vehicle in degrees per second.</summary>
    public float JointSpeed => Native is AWheelJoint w ? w.JointSpeed * Mathf.Rad2Deg : 0f;

    /// <summary>Suspension travel along the axis in metres.</summary>
    public float JointTranslation => Native is AWheelJoint w ? w.JointTranslation : 0f;

    internal override AJoint CreateNative(Body a, Body b, AVector2 localA, AVector2 localB, float referenceAngle)
    {
        var dir = axis.LengthSquared() > 1e-12f ? Vector2.Normalize(axis) : Vector2.UnitY;
        var worldAxis = a.GetWorldVector(dir.ToAether());
        return new AWheelJoint(a, b, a.GetWorldPoint(localA), worldAxis, true)
        {
            LocalAnchorA = localA,
            LocalAnchorB = localB,
        };
    }

    internal override void ApplySettings()
    {
        if (Native is not AWheelJoint w) return;
        w.Frequency = frequency;
        w.DampingRatio = dampingRatio;
        w.MaxMotorTorque = MaxMotorTorque;
        w.MotorSpeed = MotorSpeedRadians;
        w.MotorEnabled = UseMotor;
    }
}

using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A pin: the bodies turn freely about the anchor, optionally within limits and driven by a motor.
/// Angles are the connected body's rotation relative to this body, counter-clockwise positive, zero where
/// the joint was made. A positive motor speed turns the connected body counter-clockwise relative to this one.
/// </summary>
public sealed class HingeJoint : MotorizedJoint
{
    bool useLimits;
    float lowerAngle;
    float upperAngle;

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; ApplySettings(); }
    }

    /// <summary>Degrees.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set { lowerAngle = value; ApplySettings(); }
    }

    /// <summary>Degrees.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set { upperAngle = value; ApplySettings(); }
    }

    /// <summary>Current angle in degrees (0 while the joint is not in the world).</summary>
    public float JointAngle => Native is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>Current relative angular speed in degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;

    internal override AJoint CreateNative(Body a, Body b, AVector2 localA, AVector2 localB, float referenceAngle) =>
        new RevoluteJoint(a, b, localA, localB, false) { ReferenceAngle = referenceAngle };

    internal override void ApplySettings()
    {
        if (Native is not RevoluteJoint r) return;
        float lo = MathF.Min(lowerAngle, upperAngle) * Mathf.Deg2Rad;
        float hi = MathF.Max(lowerAngle, upperAngle) * Mathf.Deg2Rad;
        r.SetLimits(lo, hi);
        r.LimitEnabled = useLimits;
        r.MaxMotorTorque = MaxMotorTorque;
        r.MotorSpeed = MotorSpeedRadians;
        r.MotorEnabled = UseMotor;
    }
}

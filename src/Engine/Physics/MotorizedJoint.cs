namespace BoneDerby.Engine.Physics;

/// <summary>
/// A joint that can drive its connected body: a motor with a speed in degrees per second (the library
/// takes radians) and a torque limit. Each joint says which way a positive speed turns.
/// </summary>
public abstract class MotorizedJoint : Joint
{
    bool useMotor;
    float motorSpeed;
    float maxMotorTorque = 10_000f;

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; ApplySettings(); }
    }

    /// <summary>Degrees per second of the connected body relative to this one.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; ApplySettings(); }
    }

    /// <summary>Newton-metres.</summary>
    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set { maxMotorTorque = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>The motor speed as the library takes it.</summary>
    internal float MotorSpeedRadians => motorSpeed * Mathf.Deg2Rad;
}

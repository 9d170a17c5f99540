using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

/// <summary>
/// How strongly a custom vehicle's wheels are driven. The drive ramps the wheels' speed up at a fixed rate;
/// with the joints' unlimited default torque every custom vehicle would follow that ramp and rear up on its
/// back wheel. A torque in proportion to the vehicle's mass gives every build the same, drivable acceleration,
/// whether it was just saved or rebuilt from its record (whose body weighs differently).
/// </summary>
public static class CustomCarDrive
{
    /// <summary>Newton-metres per kilogram of the whole vehicle, for each driven wheel.</summary>
    public const float TorquePerKilogram = 1.5f;

    public static float MotorTorque(float vehicleMass) => TorquePerKilogram * MathF.Max(0f, vehicleMass);

    /// <summary>Sets the torque of every wheel joint on the root body from the body's and the wheels' masses.</summary>
    public static void Apply(RigidBody rootBody)
    {
        var joints = rootBody.SceneObject.GetComponents<WheelJoint>();
        float mass = rootBody.Mass;
        foreach (var joint in joints) mass += joint.ConnectedBody?.Mass ?? 0f;
        float torque = MotorTorque(mass);
        foreach (var joint in joints) joint.MaxMotorTorque = torque;
    }
}

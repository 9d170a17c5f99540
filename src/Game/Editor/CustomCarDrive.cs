namespace BoneDerby.Game.Editor;

/// <summary>
/// How strongly a custom vehicle's wheels are driven. The drive ramps the wheels' speed up at a fixed rate;
/// with the joints' unlimited default torque every custom vehicle would follow that ramp and rear up on its
/// back wheel. A torque in proportion to the body's mass gives every build the same, drivable acceleration.
/// </summary>
public static class CustomCarDrive
{
    /// <summary>Newton-metres per kilogram of the root piece's body, for each driven wheel.</summary>
    public const float TorquePerKilogram = 1.5f;

    public static float MotorTorque(float rootMass) => TorquePerKilogram * MathF.Max(0f, rootMass);
}

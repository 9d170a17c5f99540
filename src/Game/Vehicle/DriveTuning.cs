namespace BoneDerby.Game.Vehicle;

/// <summary>The drive's constants as one vehicle has them. Speeds are wheel-motor speeds; forward is negative.</summary>
public readonly struct DriveTuning
{
    public readonly float MaxSpeed;
    public readonly float BrakeForce;
    public readonly float MaxBackSpeed;
    public readonly float Acceleration;
    public readonly float Deacceleration;
    public readonly float Gravity;

    public DriveTuning(float maxSpeed, float brakeForce, float maxBackSpeed, float acceleration, float deacceleration, float gravity)
    {
        MaxSpeed = maxSpeed;
        BrakeForce = brakeForce;
        MaxBackSpeed = maxBackSpeed;
        Acceleration = acceleration;
        Deacceleration = deacceleration;
        Gravity = gravity;
    }

    /// <summary>What a vehicle has when its template sets nothing.</summary>
    public static DriveTuning Default => new(-12000f, 12000f, 50000f, 1500f, -1000f, 9.8f);
}

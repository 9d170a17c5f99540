namespace BoneDerby.Game.Vehicle;

/// <summary>Working copy of a wheel joint's motor: speed in degrees per second and its torque limit.</summary>
public struct WheelMotor
{
    public float motorSpeed;
    public float maxMotorTorque;

    public WheelMotor(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}

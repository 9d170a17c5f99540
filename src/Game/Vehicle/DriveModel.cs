namespace BoneDerby.Game.Vehicle;

/// <summary>
/// The arithmetic of one drive step, in single precision and in the order the drive defines it, so
/// that the vehicle and the tests round the same way. Allocation-free.
/// </summary>
public static class DriveModel
{
    /// <summary>π as the single-precision value the slope term uses.</summary>
    public const float Pi = 3.1415927f;

    /// <summary>How far a built-in vehicle's wheel may sink below its rest height before it is snapped back.</summary>
    public const float WheelLowerLimit = -0.5f;

    /// <summary>Local depth a snapped-back wheel gets (kept for the record; transforms here are flat).</summary>
    public const float SnappedWheelDepth = -0.05f;

    /// <summary>How far a wheel may rise above its rest height: tanks ride stiffer.</summary>
    public static float WheelUpperLimit(string bodyName) => bodyName.Contains("Tank", StringComparison.Ordinal) ? 0.39f : 1.1f;

    /// <summary>Whether a wheel at this local height has left the allowed band around its rest height.</summary>
    public static bool WheelOutOfBand(float localHeight, float restHeight, float upperLimit)
    {
        float d = localHeight - restHeight;
        return d > upperLimit || d < WheelLowerLimit;
    }

    /// <summary>The body's local rotation (any number of turns) as a tilt from -180 (inclusive) to 180 (exclusive).</summary>
    public static float TiltAngle(float localRotation)
    {
        float a = localRotation % 360f;
        if (a < 0f) a += 360f;
        if (a >= 360f) a -= 360f;
        return a < 180f ? a : a - 360f;
    }

    /// <summary>The slope term: negative when the nose points up.</summary>
    public static float SlopeTerm(float gravity, float angleCar) => ((gravity * (-Pi)) * (angleCar / 180f)) * 80f;

    /// <summary>
    /// The back motor's next speed from its current speed, the tilt, the step length and the pedals:
    /// gas, then coasting when gas is up, then brake.
    /// </summary>
    public static float NextSpeed(float speed, float angleCar, float dt, bool gas, bool brake, in DriveTuning t)
    {
        if (gas)
        {
            float v = speed - dt * (t.Acceleration + SlopeTerm(t.Gravity, angleCar));
            speed = v < t.MaxSpeed ? t.MaxSpeed : v > t.MaxBackSpeed ? t.MaxBackSpeed : v;
        }
        else if (speed < 0f || (speed == 0f && angleCar < 0f))
        {
            float v = speed - dt * (t.Deacceleration + SlopeTerm(t.Gravity, angleCar));
            speed = v < t.MaxSpeed ? t.MaxSpeed : MathF.Min(v, 0f);
        }
        else if (speed > 0f || (speed == 0f && angleCar > 0f))
        {
            float v = speed - dt * (SlopeTerm(t.Gravity, angleCar) - t.Deacceleration);
            speed = v < 0f ? 0f : MathF.Min(v, t.MaxBackSpeed);
        }

        if (brake)
        {
            if (speed > 0f)
            {
                float v = speed - t.BrakeForce * dt;
                speed = v < 0f ? 0f : MathF.Min(v, t.MaxBackSpeed);
            }
            else if (speed < 0f)
            {
                float v = speed + t.BrakeForce * dt;
                speed = v < t.MaxSpeed ? t.MaxSpeed : MathF.Min(v, 0f);
            }
        }
        return speed;
    }

    /// <summary>
    /// One drive step on the two motors: the front motor takes the back motor's speed from before the
    /// pedals act, the tilt is read, then the back motor's speed is advanced.
    /// </summary>
    public static void Step(ref WheelMotor front, ref WheelMotor back, out float angleCar, float localRotation, float dt, bool gas, bool brake, in DriveTuning t)
    {
        front.motorSpeed = back.motorSpeed;
        angleCar = TiltAngle(localRotation);
        back.motorSpeed = NextSpeed(back.motorSpeed, angleCar, dt, gas, brake, t);
    }

    /// <summary>The motor a wheel joint gets: the front wheel (index 0) its own, every other joint the back wheel's.</summary>
    public static WheelMotor MotorFor(int jointIndex, in WheelMotor front, in WheelMotor back) => jointIndex == 0 ? front : back;
}

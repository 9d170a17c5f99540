/*
 * Exercises the driving arithmetic without a scene or physics. DriveModel.Step takes the front and
 * back motors by reference and updates them, so a test repeats the call on the same two variables
 * and then reads their speeds and the tilt it returns. Negative motor speed drives forward and
 * positive speed backward, and positive tilt means nose up.
 */
namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Vehicle;

public class DriveModelTests
{
    const float Dt = 0.025f;
    /// <summary>
    /// The two torques differ so that the motor handed to a joint can be recognised by its torque
    /// as well as its speed.
    /// </summary>
    const float FrontTorque = 100f;
    const float BackTorque = 250f;

    /// <summary>
    /// One run of the drive: the back motor starts at <see cref="StartSpeed"/> on a body rotated by
    /// <see cref="Rotation"/> and runs <see cref="Steps"/> steps of 0.025 s with the pedals given.
    /// </summary>
    public sealed record SpeedCase(string Name)
    {
        public float StartSpeed { get; init; }
        /// <summary>
        /// Degrees, not limited to one turn: 287 is the same slope as -73.
        /// </summary>
        public float Rotation { get; init; }
        public bool Gas { get; init; }
        public bool Brake { get; init; }
        public int Steps { get; init; } = 1;
        public float ExpectSpeed { get; init; }
        /// <summary>
        /// Zero asks for an exact match, which suits speeds that are clamped to a limit.
        /// </summary>
        public float Tolerance { get; init; }

        /// <summary>The first step after which the speed equals <see cref="ExpectSpeed"/>; it must hold from then to the end.</summary>
        public int? ReachedAt { get; init; }

        /// <summary>
        /// Left null, the tilt is not checked.
        /// </summary>
        public float? ExpectAngle { get; init; }

        /// <summary>
        /// Gives the test runner a readable case name instead of the record's full property list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The expected values follow from the change per step. Gas adds 37.5, so 12000 takes 320
    /// steps; coasting on the level removes 25, so it takes 480. Braking removes 300 on top of the
    /// coasting 25, and 12000 / 325 rounds up to 37 steps. With both pedals the net is 300 - 37.5 =
    /// 262.5, so four steps bring -5000 to -3950. From rest, gas gives -37.5 and the brake then
    /// stops it at 0; the reverse order would leave -37.5.
    /// </summary>
    public static TheoryData<SpeedCase> SpeedCases => new()
    {
        new("gas from rest reaches maxSpeed after 8 s and stays") { Gas = true, Steps = 400, ReachedAt = 320, ExpectSpeed = -12000f },
        new("level coasting from maxSpeed stops after 12 s and stays") { StartSpeed = -12000f, Steps = 600, ReachedAt = 480, ExpectSpeed = 0f },
        new("braking from maxSpeed stops after 37 steps and never goes positive") { StartSpeed = -12000f, Brake = true, Steps = 120, ReachedAt = 37, ExpectSpeed = 0f },
        new("braking backwards stops at 0") { StartSpeed = 600f, Brake = true, Steps = 20, ReachedAt = 2, ExpectSpeed = 0f },
        new("gas and brake together: gas first, then brake") { Gas = true, Brake = true, Steps = 1, ExpectSpeed = 0f },
        new("gas and brake at speed: net 262.5 per step back towards 0") { StartSpeed = -5000f, Gas = true, Brake = true, Steps = 4, ExpectSpeed = -3950f },
        new("stopped at 73 deg nose up does not creep") { Rotation = 73f, Steps = 400, ReachedAt = 1, ExpectSpeed = 0f, ExpectAngle = 73f },
        new("stopped at 73 deg nose down does not creep") { Rotation = 287f, Steps = 400, ReachedAt = 1, ExpectSpeed = 0f, ExpectAngle = -73f },
        new("stopped at 74 deg nose up rolls back") { Rotation = 74f, Steps = 40, ExpectSpeed = 12.571f, Tolerance = 0.01f },
        new("stopped at 74 deg nose down rolls forward") { Rotation = -74f, Steps = 40, ExpectSpeed = -12.571f, Tolerance = 0.01f, ExpectAngle = -74f },
        new("coasting never crosses zero on a steep slope") { StartSpeed = -30f, Rotation = 80f, Steps = 1, ExpectSpeed = 0f },
        new("nose up beyond 110 deg gas drifts back, bounded by maxBackSpeed") { StartSpeed = 49990f, Rotation = 120f, Gas = true, Steps = 10, ReachedAt = 3, ExpectSpeed = 50000f },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void The_back_motor_speed_follows_the_pedals_and_the_slope(SpeedCase c)
    {
        var front = new WheelMotor(0f, FrontTorque);
        var back = new WheelMotor(c.StartSpeed, BackTorque);
        float angle = float.NaN;

        for (int step = 1; step <= c.Steps; step++)
        {
            DriveModel.Step(ref front, ref back, out angle, c.Rotation, Dt, c.Gas, c.Brake, DriveTuning.Default);
            if (c.ReachedAt is int reached)
            {
                // The speed must differ on each step before the given one and match on each step
                // from it on, so arriving early, arriving late and drifting off afterwards all
                // fail.
                if (step < reached) Assert.NotEqual(c.ExpectSpeed, back.motorSpeed);
                else Assert.Equal(c.ExpectSpeed, back.motorSpeed);
            }
        }

        if (c.Tolerance > 0) Assert.InRange(back.motorSpeed, c.ExpectSpeed - c.Tolerance, c.ExpectSpeed + c.Tolerance);
        else Assert.Equal(c.ExpectSpeed, back.motorSpeed);
        if (c.ExpectAngle is float expectAngle) Assert.Equal(expectAngle, angle);
    }

    /// <summary>
    /// Whole turns are removed first: 540 becomes 180, which belongs to the lower end and so reads
    /// -180, while 359 reads -1.
    /// </summary>
    [Theory]
    [InlineData(180f, -180f)]
    [InlineData(540f, -180f)]
    [InlineData(359f, -1f)]
    [InlineData(-90f, -90f)]
    [InlineData(179.5f, 179.5f)]
    public void The_tilt_is_the_rotation_from_minus_180_inclusive_to_180_exclusive(float rotation, float tilt)
    {
        var front = new WheelMotor(0f, FrontTorque);
        var back = new WheelMotor(0f, BackTorque);
        DriveModel.Step(ref front, ref back, out var angle, rotation, Dt, false, false, DriveTuning.Default);
        Assert.Equal(tilt, angle);
    }

    /// <summary>
    /// Gas adds -37.5 per step, so after 3 steps the back motor is at -112.5 while the front still
    /// has the -75 of step 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, -75f, -37.5f)]
    [InlineData(3, 3, -112.5f, -75f)]
    public void The_front_joint_gets_the_back_speed_one_step_late_and_every_other_joint_the_back_motor(int steps, int joints, float backSpeed, float frontSpeed)
    {
        var front = new WheelMotor(0f, FrontTorque);
        var back = new WheelMotor(0f, BackTorque);
        for (int step = 0; step < steps; step++) DriveModel.Step(ref front, ref back, out _, 0f, Dt, true, false, DriveTuning.Default);

        Assert.Equal((backSpeed, frontSpeed), (back.motorSpeed, front.motorSpeed));
        // Joint 0 gets the front motor, with its own torque of 100 and the delayed speed.
        Assert.Equal((frontSpeed, FrontTorque), (DriveModel.MotorFor(0, front, back).motorSpeed, DriveModel.MotorFor(0, front, back).maxMotorTorque));
        // Starts at 1 because joint 0 was checked above; the remaining joints share the back
        // motor.
        for (int joint = 1; joint < joints; joint++)
        {
            var motor = DriveModel.MotorFor(joint, front, back);
            Assert.Equal((backSpeed, BackTorque), (motor.motorSpeed, motor.maxMotorTorque));
        }
    }

    /// <summary>
    /// The body name selects only the upper limit: 0.4 is already outside for "Tank(Clone)", while
    /// "Car" still allows 1.1. The lower edge is tested with both kinds of name, where -0.5 is
    /// inside and -0.51 is out.
    /// </summary>
    [Theory]
    [InlineData("Tank(Clone)", 0.39f, false)]
    [InlineData("Tank(Clone)", 0.4f, true)]
    [InlineData("Car", 1.1f, false)]
    [InlineData("Car", 1.11f, true)]
    [InlineData("Tank", -0.5f, false)]
    [InlineData("Car", -0.51f, true)]
    public void A_wheel_is_snapped_back_once_it_leaves_the_band_around_its_rest_height(string bodyName, float height, bool snapped)
    {
        // With a rest height of 0, the height given is the wheel's displacement itself.
        Assert.Equal(snapped, DriveModel.WheelOutOfBand(height, 0f, DriveModel.WheelUpperLimit(bodyName)));
    }
}

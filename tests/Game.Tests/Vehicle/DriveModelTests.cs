
namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Vehicle;

public class DriveModelTests
{
    const float Dt = 0.025f;
    const float FrontTorque = 100f;
    const float BackTorque = 250f;

    /// <summary>
    /// One scenario of the drive: the back motor starts at <see cref="StartSpeed"/> on a body rotated by
    /// <see cref="Rotation"/> and runs <see cref="Steps"/> steps of 0.025 s with the pedals given.
    /// </summary>
    public sealed record DriveCase(string Name)
    {
        public float StartSpeed { get; init; }
        public float Rotation { get; init; }
        public bool Gas { get; init; }
        public bool Brake { get; init; }
        public int Steps { get; init; } = 1;
        public float? ExpectSpeed { get; init; }
        public float Tolerance { get; init; }

        /// <summary>The first step after which the speed equals <see cref="ExpectSpeed"/>; it must hold from then to the end.</summary>
        public int? ReachedAt { get; init; }

        public float? ExpectAngle { get; init; }

        /// <summary>The front motor's speed after the last step: the back speed of one step earlier.</summary>
        public float? ExpectFront { get; init; }

        public int Joints { get; init; } = 2;

        public string BodyName { get; init; } = "Car";

        /// <summary>A wheel's local height with the rest height at 0, and whether the drive snaps it back.</summary>
        public float? WheelHeight { get; init; }
        public bool ExpectSnap { get; init; }

        public override string ToString() => Name;
    }

    public static TheoryData<DriveCase> Cases => new()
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
        new("180 deg becomes -180") { Rotation = 180f, ExpectAngle = -180f },
        new("540 deg becomes -180") { Rotation = 540f, ExpectAngle = -180f },
        new("359 deg becomes -1") { Rotation = 359f, ExpectAngle = -1f },
        new("negative turn -90 stays -90") { Rotation = -90f, ExpectAngle = -90f },
        new("179.5 deg stays") { Rotation = 179.5f, ExpectAngle = 179.5f },
        new("front wheel follows one step late") { Gas = true, Steps = 2, ExpectSpeed = -75f, ExpectFront = -37.5f },
        new("three wheel joints: the third drives like the back wheel") { Gas = true, Steps = 3, Joints = 3, ExpectSpeed = -112.5f, ExpectFront = -75f },
        new("tank wheel at 0.39 above rest stays") { BodyName = "Tank(Clone)", WheelHeight = 0.39f, ExpectSnap = false },
        new("tank wheel at 0.4 above rest snaps") { BodyName = "Tank(Clone)", WheelHeight = 0.4f, ExpectSnap = true },
        new("car wheel at 1.1 above rest stays") { WheelHeight = 1.1f, ExpectSnap = false },
        new("car wheel at 1.11 above rest snaps") { WheelHeight = 1.11f, ExpectSnap = true },
        new("tank wheel at 0.5 below rest stays") { BodyName = "Tank", WheelHeight = -0.5f, ExpectSnap = false },
        new("car wheel at 0.51 below rest snaps") { WheelHeight = -0.51f, ExpectSnap = true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drive_step_edge_cases(DriveCase c)
    {
        var tuning = DriveTuning.Default;
        var front = new WheelMotor(0f, FrontTorque);
        var back = new WheelMotor(c.StartSpeed, BackTorque);
        float angle = float.NaN;

        for (int step = 1; step <= c.Steps; step++)
        {
            DriveModel.Step(ref front, ref back, out angle, c.Rotation, Dt, c.Gas, c.Brake, tuning);
            if (c.ReachedAt is int reached)
            {
                if (step < reached) Assert.NotEqual(c.ExpectSpeed, back.motorSpeed);
                else Assert.Equal(c.ExpectSpeed, back.motorSpeed);
            }
        }

        if (c.ExpectSpeed is float speed)
        {
            if (c.Tolerance > 0) Assert.InRange(back.motorSpeed, speed - c.Tolerance, speed + c.Tolerance);
            else Assert.Equal(speed, back.motorSpeed);
        }
        if (c.ExpectAngle is float expectAngle) Assert.Equal(expectAngle, angle);
        if (c.ExpectFront is float expectFront) Assert.Equal(expectFront, front.motorSpeed);

        for (int joint = 0; joint < c.Joints; joint++)
        {
            var motor = DriveModel.MotorFor(joint, front, back);
            var expected = joint == 0 ? front : back;
            Assert.Equal(expected.motorSpeed, motor.motorSpeed);
            Assert.Equal(expected.maxMotorTorque, motor.maxMotorTorque);
        }

        if (c.WheelHeight is float height)
        {
            float upper = DriveModel.WheelUpperLimit(c.BodyName);
            Assert.Equal(c.ExpectSnap, DriveModel.WheelOutOfBand(height, 0f, upper));
        }
    }
}

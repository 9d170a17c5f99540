/*
 * Drives vehicles through simulated levels and checks the wheel joints, shared statics and HUD
 * objects that result. Each test opens a GameStateScope before LevelRig.Start, because the scope
 * resets the statics and installs the temporary preferences store that the level then uses;
 * disposal runs in reverse, so the host goes first. The tests advance the game by frames or
 * seconds, and how far they advance before an assertion is part of what they check. GasStep
 * restates the gas rule independently of the vehicle script, so the measured wheel speed has
 * something to be compared with.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

public class DriveSceneTests
{
    [Fact]
    public void Gas_drives_every_wheel_joint_and_rolls_a_real_vehicle_forward()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: LevelRig.DrivingVehicle(wheels: 3));
        // Runs a second before startX is read, so that any settling of the vehicle does not count
        // as driving.
        host.RunFor(1f);
        var joints = rig.Body.GetComponents<WheelJoint>();
        Assert.Equal(joints, rig.Car.wheelJoints);
        float startX = rig.Body.Transform.Position.X;

        host.Hold(Key.Right);
        host.Frame();
        long gasFrom = Time.PhysicsStepCount;
        float previousBack = rig.Car.backWheel.motorSpeed;
        for (int frame = 0; frame < 90; frame++)
        {
            long before = Time.PhysicsStepCount;
            host.Frame();
            // Only a frame with exactly one physics step can be compared with one GasStep. A frame
            // without a step leaves previousBack valid for the next one.
            if (Time.PhysicsStepCount != before + 1) continue;
            // One step this frame: the front joint got last step's back speed, the others this step's.
            var car = rig.Car;
            // The expected speed is worked out in double precision and then narrowed, so it needs
            // a tolerance. The joint speeds below are plain copies of the script's value and must
            // match exactly.
            Assert.Equal(GasStep(previousBack, car.angleCar, Time.PhysicsStep, car.Tuning), car.backWheel.motorSpeed, 0.01f);
            Assert.Equal(previousBack, joints[0].MotorSpeed);
            Assert.Equal(rig.Car.backWheel.motorSpeed, joints[1].MotorSpeed);
            Assert.Equal(rig.Car.backWheel.motorSpeed, joints[2].MotorSpeed);
            previousBack = rig.Car.backWheel.motorSpeed;
        }
        // Counts physics steps, not frames, so the range below scales with the time simulated: 90
        // steps would allow −3375 to −2700.
        long gasSteps = Time.PhysicsStepCount - gasFrom;

        Assert.Equal(4000f, joints[0].MaxMotorTorque);
        Assert.Equal(5000f, joints[1].MaxMotorTorque);
        Assert.Equal(5000f, joints[2].MaxMotorTorque);
        // Nearly level ground: about 37.5 per step; the nose lifts a little under acceleration.
        Assert.InRange(rig.Car.backWheel.motorSpeed, -37.5f * gasSteps, -30f * gasSteps);
        // Forward is a negative motor speed but a growing X, so both signs are checked.
        Assert.True(rig.Body.Transform.Position.X > startX + 0.5f, $"moved from {startX} to {rig.Body.Transform.Position.X}");

        host.Release(Key.Right);
        host.Hold(Key.Left);
        host.RunFor(2f);
        // Braking has to land on exactly 0 and not run on into reverse, hence no tolerance.
        Assert.Equal(0f, rig.Car.backWheel.motorSpeed);
    }

    /// <summary>
    /// One gas step written out from the rule, in double precision: speed falls by the step length times the
    /// acceleration plus the slope term (gravity × −π × tilt/180 × 80), no lower than the top speed.
    /// </summary>
    static float GasStep(float speed, float tilt, float dt, DriveTuning t)
    {
        // The slope term is zero on level ground, leaving only dt × Acceleration. A tilt of 9
        // gives 9/180 × −π × 80, about −12.57 times the gravity.
        double slope = t.Gravity * -Math.PI * (tilt / 180.0) * 80.0;
        double next = speed - dt * (t.Acceleration + slope);
        // Forward speeds are negative, so MaxSpeed is the lower bound and MaxBackSpeed the upper
        // one. Math.Clamp throws if they are the other way round.
        return (float)Math.Clamp(next, t.MaxSpeed, t.MaxBackSpeed);
    }

    [Fact]
    public void The_start_routine_prepares_the_drive_and_registers_the_vehicle_a_frame_later()
    {
        using var state = new GameStateScope();
        AreaEffector zone = null!;
        SceneObject blood = null!;
        using var host = LevelRig.Start(out var rig, vehicle: LevelRig.DrivingVehicle(), extra: r =>
        {
            var wind = new SceneObject("Wind");
            wind.AddComponent<BoxCollider>().IsTrigger = true;
            zone = wind.AddComponent<AreaEffector>();
            wind.AddComponent<FitterForceEffector>().divider = 2f;
            blood = new SceneObject("Btn Enable Blood");
            // Both panels start in the opposite of the state expected later, so the assertions
            // cannot pass unless the start routine switches them.
            r.Hud.SetActive(false);
            r.Complete.SetActive(true);
        });
        // Set after LevelRig.Start but before the first frame, so the 0 asserted below shows that
        // the start routine cleared it.
        Levels.currentExperience[LevelRig.DefaultLevel] = 9;
        host.Frame();

        var car = rig.Car;
        Assert.Same(rig.Body, Bullet.car);
        Assert.Same(rig.Body, Sliver.car);
        Assert.Same(car, OutLevelHandler.car);
        Assert.True(rig.Hud.ActiveSelf);
        Assert.False(rig.Complete.ActiveSelf);
        Assert.Equal(LevelRig.DefaultLevel, car.numberLevel);
        Assert.Equal(0, Levels.currentExperience[LevelRig.DefaultLevel]);
        Assert.True(Device.KeepScreenAwake);
        Assert.True(car.mojno);
        Assert.Equal(-0.6f, car.posYWheel);
        Assert.Equal(-0.6f, car.posYWheel2);
        Assert.Equal(4000f, car.frontWheel.maxMotorTorque);
        Assert.Equal(5000f, car.backWheel.maxMotorTorque);
        Assert.Null(DetectRagdoll.car);

        host.Frame();
        Assert.Same(rig.Body.Transform, DetectRagdoll.car);
        // Comes to 24 × 8 / 2 = 96, where the last 2 is the divider given to the
        // FitterForceEffector above.
        Assert.Equal((20f + 2f + 2f) * 8f / 2f, zone.ForceMagnitude);
        Assert.Same(blood, car.btnActiveBlood);
    }

    [Theory]
    [InlineData(801, true)]
    [InlineData(800, false)]
    public void The_first_gas_of_a_run_offers_the_put_back_only_above_800_coins(int coins, bool offered)
    {
        using var state = new GameStateScope();
        // Must follow the scope, whose constructor resets the shared statics, and precede the
        // level start.
        Game.currentCoins = coins;
        SceneObject blood = null!;
        using var host = LevelRig.Start(out var rig, extra: r => blood = new SceneObject("Btn Enable Blood"));
        host.Frames(3);

        host.Hold(Key.Up);
        host.RunFor(0.2f);
        Assert.Equal(offered, rig.PutBackButton.ActiveSelf);
        Assert.False(rig.SwitchBackground.ActiveSelf);
        Assert.False(rig.StartHint.ActiveSelf);
        Assert.False(blood.ActiveSelf);
        Assert.True(rig.Car.isGas);

        // Later gas in the same run hides the start hint again but never brings back the offer or the switch.
        host.Release(Key.Up);
        host.Frame();
        // Puts the objects where a repeated first gas would be noticed: it would hide the switch
        // again and, with 801 coins, show the button.
        rig.PutBackButton.SetActive(false);
        rig.SwitchBackground.SetActive(true);
        rig.StartHint.SetActive(true);
        host.Hold(Key.Up);
        host.RunFor(0.2f);
        Assert.False(rig.PutBackButton.ActiveSelf);
        Assert.True(rig.SwitchBackground.ActiveSelf);
        Assert.False(rig.StartHint.ActiveSelf);
    }

    /// <summary>
    /// The rise is added to the wheel's rest height. The car's band is not symmetric: 1.0 up is
    /// tolerated, while 0.6 down snaps. The tank's upper limit is tighter, between 0.35 and 0.45,
    /// and a custom vehicle is left alone even at 3.
    /// </summary>
    [Theory]
    [InlineData("Car", false, 1.0f, false)]
    [InlineData("Car", false, 1.2f, true)]
    [InlineData("Car", false, -0.6f, true)]
    [InlineData("Tank(Clone)", false, 0.45f, true)]
    [InlineData("Tank(Clone)", false, 0.35f, false)]
    [InlineData("Car", true, 3f, false)]
    public void A_built_in_vehicle_snaps_a_wheel_that_left_its_band_back_to_rest(string name, bool custom, float rise, bool snapped)
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: r =>
        {
            var body = LevelRig.StillVehicle(r);
            body.Name = name;
            body.AddComponent<CarScript>().customCar = custom;
            return body;
        });
        host.Frames(3);
        var wheel = rig.Body.GetChild(1).Transform;
        float rest = wheel.LocalPosition.Y;

        wheel.LocalPosition = new Vector2(-1.1f, rest + rise);
        long step = Time.PhysicsStepCount;
        // Waits for a physics step rather than a frame, because a frame can pass without one and
        // the wheel would be checked too early.
        host.RunUntil(() => Time.PhysicsStepCount > step, 1f);

        Assert.Equal(snapped ? rest : rest + rise, wheel.LocalPosition.Y);
        Assert.Equal(-1.1f, wheel.LocalPosition.X);
    }
}

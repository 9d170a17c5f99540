/*
 * Checks how AudioContrCar sets up the motor sound and derives its pitch from the first wheel
 * joint. The builders attach the joints, the sound source and the component to a still vehicle,
 * and two frames let the component pick them up. One test then drives the pitch through a physics
 * step; the other inspects the curve built from a supplied template.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Vehicle;

public class MotorSoundTests
{
    /// <summary>
    /// The sign of the motor speed is ignored, and speeds beyond the last key at 15000 hold its
    /// pitch of 3. A time scale of 0.99 still counts as normal speed, while 0.98 gives 0.15
    /// whatever the motor does.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.8f)]
    [InlineData(1f, -15000f, 3f)]
    [InlineData(1f, 30000f, 3f)]
    [InlineData(0.99f, -15000f, 3f)]
    [InlineData(0.98f, -15000f, 0.15f)]
    [InlineData(0.5f, 0f, 0.15f)]
    public void The_motor_pitch_follows_the_first_wheel_s_motor_and_drops_in_slow_motion(float timeScale, float motorSpeed, float pitch)
    {
        using var state = new GameStateScope();
        var handedIn = new SoundClip("default motor", new float[441]);
        // Supplies the clip for a component whose s_motor is left unset, as it is here.
        MotorSound.Use(() => handedIn);
        AudioContrCar sound = null!;
        SoundSource source = null!;
        WheelJoint first = null!;
        using var host = LevelRig.Start(out var rig, vehicle: r =>
        {
            var body = LevelRig.StillVehicle(r);
            // This joint must be added before the second one, since the component takes its wheel
            // and maxMotor from the first.
            first = body.AddComponent<WheelJoint>();
            first.MaxMotorTorque = 1234f;
            body.AddComponent<WheelJoint>();
            source = body.AddComponent<SoundSource>();
            sound = body.AddComponent<AudioContrCar>();
            return body;
        });
        host.Frames(2);
        Assert.Same(first, sound.wheel);
        Assert.Equal(1234f, sound.maxMotor);
        Assert.Same(sound.s_motor, source.Clip);
        Assert.Same(handedIn, source.Clip);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal([0f, 15000f], sound.curvePitch!.Keys.Select(k => k.Time));

        // Switched off so that the vehicle's own motor control cannot overwrite the speed set on
        // the next line.
        rig.Car.Enabled = false;
        first.MotorSpeed = motorSpeed;
        Time.Scale = timeScale;
        long step = Time.PhysicsStepCount;
        Assert.True(host.RunUntil(() => Time.PhysicsStepCount > step, 2f));
        Assert.Equal(pitch, source.Pitch, 4);
    }

    /// <summary>
    /// The template already has a key at 0, so its value 1 survives and the default 0.8 is not
    /// added; 15000 is missing and is appended with 3. The template must still have two keys
    /// afterwards, so the component may not extend the caller's curve in place.
    /// </summary>
    [Fact]
    public void The_template_s_curve_keeps_its_keys_and_a_key_at_an_existing_time_is_not_added_again()
    {
        using var state = new GameStateScope();
        var clip = new SoundClip("motor", new float[441]);
        var template = new KeyframeCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(5000f, 2f, 0f, 0f));
        AudioContrCar sound = null!;
        using var host = LevelRig.Start(out var rig, vehicle: r =>
        {
            var body = LevelRig.StillVehicle(r);
            body.AddComponent<WheelJoint>();
            body.AddComponent<WheelJoint>();
            body.AddComponent<SoundSource>();
            sound = body.AddComponent<AudioContrCar>();
            sound.s_motor = clip;
            sound.curvePitch = template;
            return body;
        });
        host.Frames(2);

        Assert.Equal([(0f, 1f), (5000f, 2f), (15000f, 3f)], sound.curvePitch!.Keys.Select(k => (k.Time, k.Value)));
        Assert.Equal(2, template.Keys.Count);
        Assert.Same(clip, rig.Body.GetComponent<SoundSource>()!.Clip);
    }
}

using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Vehicle;

/// <summary>The motor sound: its pitch follows the first wheel's motor speed, and drops low in slow motion and pause.</summary>
public class AudioContrCar : Behaviour
{
    /// <summary>Pitch while the game runs slower than this.</summary>
    const float SlowPitch = 0.15f;
    const float FullSpeedScale = 0.99f;

    public SoundClip? s_motor;

    /// <summary>Absolute motor speed to pitch; null stands for a curve without keys.</summary>
    public KeyframeCurve? curvePitch;

    public float maxMotor;
    public SoundSource? source;
    public WheelJoint? wheel;

    protected override void Start()
    {
        wheel = GetComponent<WheelJoint>();
        if (wheel != null) maxMotor = wheel.MaxMotorTorque;
        curvePitch = WithKeys(curvePitch, new Keyframe(0f, 0.8f), new Keyframe(15000f, 3f));
        source = GetComponent<SoundSource>();
        if (source == null) return;
        if (s_motor == null)
        {
            s_motor = MotorSound.Clip;
            source.Loop = true;
        }
        source.Clip = s_motor;
        source.Play();
    }

    protected override void PhysicsStep()
    {
        if (source == null) return;
        if (Time.Scale >= FullSpeedScale)
        {
            if (wheel != null && curvePitch != null) source.Pitch = curvePitch.Evaluate(MathF.Abs(wheel.MotorSpeed));
        }
        else
        {
            source.Pitch = SlowPitch;
        }
    }

    /// <summary>The curve with the keys added; a key at a time the curve already has is not added again.</summary>
    static KeyframeCurve WithKeys(KeyframeCurve? curve, params Keyframe[] added)
    {
        var keys = new List<Keyframe>();
        if (curve != null) keys.AddRange(curve.Keys);
        foreach (var key in added)
            if (!keys.Exists(k => k.Time == key.Time)) keys.Add(key);
        return new KeyframeCurve([.. keys]);
    }
}

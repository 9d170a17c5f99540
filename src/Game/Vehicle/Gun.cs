using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Vehicle;

/// <summary>A vehicle's muzzle; its right-hand direction is the firing direction.</summary>
public class Gun : Behaviour
{
    /// <summary>How far ahead of the muzzle, in its own units, a projectile appears.</summary>
    static readonly Vector2 LaunchOffset = new(3f, 0f);

    const float LaunchImpulse = 1000f;
    const int MuzzlePuff = 14;

    /// <summary>The projectile template.</summary>
    public SceneObject? core;

    /// <summary>Launches one projectile; every start fires again, with no cooldown.</summary>
    public void Fire() => StartRoutine(FireRoutine());

    IEnumerator<Wait> FireRoutine()
    {
        if (core == null) yield break;
        var projectile = SceneObject.Instantiate(core, Transform.Position, 0f, SceneObject);
        var t = projectile.Transform;
        t.LocalPosition += LaunchOffset;
        float scale = Transform.LocalScale.Y;
        t.LocalScale *= scale;

        var right = Transform.Right;
        projectile.GetComponent<RigidBody>()?.AddForce(right * (LaunchImpulse / Time.Scale), ForceMode.Impulse);
        GetComponent<SoundSource>()?.Play();
        var puff = GetComponent<ParticleBurst>();
        if (puff != null)
        {
            // A muzzle puff where the round appears, blown the way the gun points.
            puff.Direction = Transform.Rotation;
            puff.Emit(MuzzlePuff, t.Position);
        }
        yield return Wait.Frame;

        // Free flight from here: it keeps its world pose and size.
        if (projectile.IsAlive) projectile.SetParent(null, keepWorldPose: true);
    }
}

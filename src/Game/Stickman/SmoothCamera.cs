using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Progress;

namespace BoneDerby.Game.Stickman;

/// <summary>
/// The main camera's follow behaviour: every physics step it glides towards a point above its target, with a
/// smoothing time that shrinks as the target moves faster.
/// </summary>
public class SmoothCamera : Behaviour
{
    public const float MinDampTime = 0.018f;
    public const float MaxDampTime = 0.119f;
    public const float DampNumerator = 3.8f;
    public const float HeightAboveTarget = 0.75f;

    public float dampTime = 0.15f;
    public Vector2 velocity;

    /// <summary>What the camera follows; it carries a rigid body.</summary>
    public Transform? target;

    [NotCopied] Camera? view;
    [NotCopied] Transform? bodyOwner;
    [NotCopied] RigidBody? targetBody;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        if (view != null) view.OrthographicSize = Settings.distanceCamera;
        DamageDetect.car = SceneObject;
    }

    /// <summary>Faster targets get a shorter smoothing time; a resting one the longest.</summary>
    public static float DampTimeFor(float targetSpeed) => Mathf.Clamp(DampNumerator / targetSpeed, MinDampTime, MaxDampTime);

    protected override void PhysicsStep()
    {
        var t = target;
        if (t == null || t.SceneObject.IsDestroyed) return;
        if (!ReferenceEquals(t, bodyOwner))
        {
            bodyOwner = t;
            targetBody = t.SceneObject.GetComponent<RigidBody>();
        }
        float speed = targetBody != null && !targetBody.IsDestroyed ? targetBody.Velocity.Length() : 0f;
        dampTime = DampTimeFor(speed);

        var position = Transform.Position;
        var centre = view != null ? view.ViewportToWorld(new Vector2(0.5f, 0.5f)) : position;
        var destination = t.Position + new Vector2(0f, HeightAboveTarget) - centre + position;
        Transform.Position = PositionSmoothing.SmoothDamp(position, destination, ref velocity, dampTime, Time.DeltaTime);
    }
}

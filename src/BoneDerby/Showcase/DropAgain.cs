using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Showcase;

/// <summary>Once its body leaves the view it drops in again from above where it started, so the showcase keeps moving.</summary>
internal sealed class DropAgain : Behaviour
{
    Vector2 start;
    RigidBody? body;

    protected override void Start()
    {
        start = Transform.Position;
        body = GetComponent<RigidBody>();
    }

    protected override void OnLeftView()
    {
        if (body == null) return;
        body.Position = start + new Vector2(-1.5f + 3f * Random.Shared.NextSingle(), 0);
        body.Rotation = 360f * Random.Shared.NextSingle();
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }
}

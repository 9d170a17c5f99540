using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

/// <summary>A platform that rides up and down between its marker's height and its own start height.</summary>
public class Lift : Behaviour
{
    /// <summary>Lower limit, from the marker child at start.</summary>
    public Vector3 downPos;

    /// <summary>Upper limit: the lift's own start position.</summary>
    public Vector3 upPos;

    public float force = 8000000f;

    [NotCopied] RigidBody? body;

    protected override void Start()
    {
        if (SceneObject.ChildCount > 0)
        {
            var marker = SceneObject.GetChild(0);
            downPos = new Vector3(marker.Transform.Position, 0f);
            SceneObject.Destroy(marker);
        }
        upPos = new Vector3(Transform.Position, 0f);
        body = GetComponent<RigidBody>();
        body?.AddForce(new Vector2(0f, -force));
    }

    protected override void PhysicsStep()
    {
        if (body == null) return;
        float y = Transform.Position.Y;
        if (y < downPos.Y) body.AddForce(new Vector2(0f, force));
        else if (y > upPos.Y) body.AddForce(new Vector2(0f, -force));
    }
}

using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

/// <summary>A pusher: a while after the vehicle arrives it shoves sideways, then goes back to its start.</summary>
public class Lift_2 : Behaviour
{
    public const int Push = 800000;

    /// <summary>Push direction along x: -1 left, 1 right, 0 never tests the limit.</summary>
    public int direction = -1;

    /// <summary>Seconds between the vehicle's arrival and the push.</summary>
    public float pause;

    /// <summary>Seconds between the push and the return to the start.</summary>
    public float returnPause = 5f;

    /// <summary>Limit position, from the marker child at start.</summary>
    public Vector2 pos;

    /// <summary>Start position.</summary>
    public Vector2 oldPos;

    [NotCopied] RigidBody? body;

    protected override void Start()
    {
        if (SceneObject.ChildCount > 0)
        {
            var marker = SceneObject.GetChild(0);
            pos = marker.Transform.Position;
            SceneObject.Destroy(marker);
        }
        oldPos = Transform.Position;
        body = GetComponent<RigidBody>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("CAR")) StartRoutine(PushRoutine());
    }

    IEnumerator<Wait> PushRoutine()
    {
        yield return Wait.Seconds(pause);
        if (body != null)
        {
            body.IsKinematic = false;
            body.AddForce(new Vector2(direction * Push, 0f));
        }
        Invoke(nameof(ReturnPos), returnPause);
    }

    public void ReturnPos() => PutBack();

    protected override void PhysicsStep()
    {
        float x = Transform.Position.X;
        if ((direction < 0 && x < pos.X) || (direction > 0 && x > pos.X)) PutBack();
    }

    void PutBack()
    {
        if (body == null)
        {
            Transform.Position = oldPos;
            return;
        }
        body.IsKinematic = true;
        // A kinematic body keeps its velocity: left moving, it would slide off again at once.
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Position = oldPos;
    }
}

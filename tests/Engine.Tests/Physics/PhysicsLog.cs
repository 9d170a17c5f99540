/*
 * Keeps the physics messages sent to one scene object, in order of arrival, so that a test can
 * read them after stepping. Nothing here clears the lists.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>Records the physics calls its object receives (copies: the collision objects are reused).</summary>
internal sealed class PhysicsLog : Behaviour
{
    public readonly record struct Hit(Collider Own, Collider Other, SceneObject OtherObject, RigidBody? OtherBody, Vector2 RelativeVelocity, Vector2 Point, long Step);

    public List<Hit> Collisions = [];
    public List<string> Triggers = [];
    public List<Joint> BrokenJoints = [];
    public Action<Collision>? OnCollision;

    /// <summary>
    /// The filter is lazy: enumerating the result again also finds hits added since.
    /// </summary>
    public IEnumerable<Hit> CollisionsWith(string name) => Collisions.Where(c => c.OtherObject.Name == name);

    protected override void OnCollisionBegin(Collision c)
    {
        Collisions.Add(new Hit(c.Collider, c.OtherCollider, c.SceneObject, c.OtherBody, c.RelativeVelocity, c.Point, Time.PhysicsStepCount));
        // The callback gets the live collision object, so it must read what it needs before
        // returning. The copied hit is already in the list by then.
        OnCollision?.Invoke(c);
    }

    protected override void OnTriggerEnter(Collider other) => Triggers.Add("enter " + other.Name);

    protected override void OnTriggerExit(Collider other) => Triggers.Add("exit " + other.Name);

    protected override void OnJointBreak(Joint joint) => BrokenJoints.Add(joint);
}

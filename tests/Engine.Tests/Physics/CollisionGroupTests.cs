/*
 * Checks how CollisionGroup and the layer table together decide whether two overlapping boxes
 * collide. An equal negative group prevents contact, an equal positive one forces it even on
 * ignored layers, and otherwise the layers decide. Gravity is off, so the distance between the
 * boxes changes only if they push each other.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class CollisionGroupTests
{
    /// <summary>Two floating boxes 1 m wide, their centres 0.5 m apart: touching ones push apart, the others stay put.</summary>
    [Theory]
    [InlineData(-1, -1, false, false, false)]
    [InlineData(-1, -1, false, true, false)]
    [InlineData(-1, -2, false, false, true)]
    [InlineData(-1, 0, false, false, true)]
    [InlineData(0, 0, false, false, true)]
    [InlineData(3, 3, true, false, true)]
    [InlineData(3, 3, true, true, true)]
    [InlineData(3, 4, true, false, false)]
    public void Same_negative_group_passes_through_same_positive_group_always_collides(
        int groupA, int groupB, bool ignoredLayers, bool setWhileInWorld, bool collide)
    {
        RigidBody a = null!, b = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // With setWhileInWorld both start in group 0, so the later assignment has to reach
            // colliders that already exist.
            a = Floating("a", 0f, setWhileInWorld ? 0 : groupA);
            b = Floating("b", 0.5f, setWhileInWorld ? 0 : groupB);
            a.SceneObject.Layer = 8;
            b.SceneObject.Layer = 9;
        });
        Runtime.Current.Physics.IgnoreLayerCollision(8, 9, ignoredLayers);
        if (setWhileInWorld)
        {
            a.GetComponent<BoxCollider>()!.CollisionGroup = groupA;
            b.GetComponent<BoxCollider>()!.CollisionGroup = groupB;
        }
        host.Seconds(1f);
        float gap = b.Transform.Position.X - a.Transform.Position.X;
        // Parted boxes end about 1 m apart; 0.95 leaves room for a slight overlap kept by the
        // solver.
        if (collide) Assert.True(gap > 0.95f, $"gap {gap}");
        else Assert.Equal(0.5f, gap, 0.001f);
    }

    static RigidBody Floating(string name, float x, int group)
    {
        var rb = PhysicsScene.Box(name, new Vector2(x, 5f), Vector2.One);
        rb.GravityScale = 0f;
        rb.GetComponent<BoxCollider>()!.CollisionGroup = group;
        return rb;
    }
}

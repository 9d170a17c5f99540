/*
 * Checks that copies of a template are independent, using a pendulum made of a kinematic holder
 * and a bob hinged below it. The test instantiates the template twice in one scene, compares the
 * copied references and settings, then moves each copy in a different way.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class TemplatePhysicsTests
{
    static SceneObject Pendulum()
    {
        var root = SceneObject.CreateTemplate("pendulum");
        root.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        var holder = root.AddComponent<RigidBody>();
        holder.IsKinematic = true;
        var bob = new SceneObject("bob", root);
        bob.Transform.LocalPosition = new Vector2(0f, -2f);
        bob.AddComponent<CircleCollider>().Radius = 0.3f;
        var bobBody = bob.AddComponent<RigidBody>();
        bobBody.Mass = 2f;
        var hinge = bob.AddComponent<HingeJoint>();
        hinge.ConnectedBody = holder;
        // The anchor is in the bob's own space: 2 above a bob that hangs 2 below puts the pivot on
        // the holder's centre.
        hinge.Anchor = new Vector2(0f, 2f);
        hinge.BreakForce = 500f;
        return root;
    }

    [Fact]
    public void Copies_of_a_template_keep_their_joints_on_their_own_bodies()
    {
        var template = Pendulum();
        SceneObject a = null!, b = null!;
        using var host = PhysicsScene.Start(() =>
        {
            a = SceneObject.Instantiate(template, new Vector2(0f, 10f), 0f);
            b = SceneObject.Instantiate(template, new Vector2(10f, 10f), 0f);
        });
        var hingeA = a.FindChild("bob")!.GetComponent<HingeJoint>()!;
        var hingeB = b.FindChild("bob")!.GetComponent<HingeJoint>()!;
        // A copied joint must point to the holder in its own copy; a plain copy of the reference
        // would still name the template's holder.
        Assert.Same(a.GetComponent<RigidBody>(), hingeA.ConnectedBody);
        Assert.Same(b.GetComponent<RigidBody>(), hingeB.ConnectedBody);
        Assert.Equal(500f, hingeA.BreakForce);
        Assert.Equal(2f, hingeB.AttachedBody!.Mass);

        // Swing each copy; its bob stays two metres from its own holder.
        a.FindChild("bob")!.GetComponent<RigidBody>()!.Velocity = new Vector2(3f, 0f);
        // This copy is moved by its holder instead, at -1 m/s for 1 s, which takes it from x = 10
        // to 9.
        b.GetComponent<RigidBody>()!.Velocity = new Vector2(-1f, 0f);
        host.Seconds(1f);
        Assert.True(hingeA.IsActive && hingeB.IsActive);
        foreach (var copy in new[] { a, b })
        {
            var bob = copy.FindChild("bob")!.Transform.Position;
            Assert.Equal(2f, Vector2.Distance(bob, copy.Transform.Position), 0.05f);
        }
        Assert.Equal(9f, b.Transform.Position.X, 2);
        Assert.True(a.FindChild("bob")!.Transform.Position.X > 0.5f);
        // Copying and stepping must leave the template itself without a body in the world.
        Assert.Null(template.GetComponent<RigidBody>()!.Body);
    }
}

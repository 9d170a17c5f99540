/*
 * Checks the stickman's build and how it behaves as a ragdoll. The static tests measure the loaded
 * template: its height, whether both ends of a hinge meet, and whether the trigger encloses all
 * parts. The moving tests place a stickman on the ground, release it by a bullet entry or by a car
 * driving into it, and sample joint gaps, speeds and positions as game time runs. Extent and
 * OutsideBy work in the template's upright frame, WorstJointGap in world space.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Stickman;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class StickmanBodyTests
{
    /// <summary>
    /// Child indices in the template; Parts keeps the child order, so they index its result too.
    /// </summary>
    const int Head = 0;
    const int Chest = 1;

    /// <summary>A body part's solid collider as a box in the stickman's frame (the template stands upright).</summary>
    static (Vector2 Min, Vector2 Max) Extent(SceneObject part)
    {
        var centre = part.Transform.LocalPosition;
        // A circle reaches its radius in both axes. For a box the trigger is filtered out, since
        // the chest carries one besides its solid collider, and Single throws unless exactly one
        // solid box remains.
        var half = part.GetComponent<CircleCollider>() is { } circle ? new Vector2(circle.Radius)
            : part.GetComponents<BoxCollider>().Single(b => !b.IsTrigger).Size / 2f;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Distance from a point in the part's own frame to its solid collider, zero inside. For a box
    /// of 0.2 by 0.4 and the point (0.13, 0.1), q is (0.03, -0.1); the negative axis is clamped to
    /// zero, which leaves 0.03.
    /// </summary>
    static float OutsideBy(SceneObject part, Vector2 local)
    {
        if (part.GetComponent<CircleCollider>() is { } circle) return MathF.Max(0f, local.Length() - circle.Radius);
        var q = Vector2.Abs(local) - part.GetComponents<BoxCollider>().Single(b => !b.IsTrigger).Size / 2f;
        return Vector2.Max(q, Vector2.Zero).Length();
    }

    static SceneObject[] Parts(SceneObject template) => Enumerable.Range(0, template.ChildCount).Select(template.GetChild).ToArray();

    [Fact]
    public void The_template_stands_on_its_feet_at_the_chosen_height_with_every_hinge_on_both_parts()
    {
        using var world = new StickmanWorld();
        var parts = Parts(Resources.Load(StickmanTemplates.Stickman)!);

        // The lowest collider edge is at height zero, so placing a stickman at ground level stands
        // it on its feet.
        Assert.Equal(0f, parts.Min(p => Extent(p).Min.Y), 4);
        Assert.InRange(parts.Max(p => Extent(p).Max.Y), 2.3f, 2.5f);
        float head = parts[Head].GetComponent<CircleCollider>()!.Radius;
        Assert.Equal(2f * head, parts[Head].GetComponent<SpriteRenderer>()!.Sprite!.Size.X, 1);

        // A hinge sits on its own part; the shoulders stand a little off the chest, as drawn.
        foreach (var part in parts)
        {
            var hinge = part.GetComponent<HingeJoint>();
            // A part without a hinge has nothing to compare.
            if (hinge == null) continue;
            var other = hinge.ConnectedBody!.SceneObject;
            Assert.True(OutsideBy(part, hinge.Anchor) <= 0.025f, $"{part.Name}: hinge off its own part");
            Assert.True(OutsideBy(other, hinge.ConnectedAnchor) <= 0.11f, $"{part.Name}: hinge far from {other.Name}");
            // Adding anchors to local positions is enough while the template's parts are
            // unrotated; both sums must name the same point.
            var a = part.Transform.LocalPosition + hinge.Anchor;
            var b = other.Transform.LocalPosition + hinge.ConnectedAnchor;
            Assert.True(Vector2.Distance(a, b) < 1e-4f, $"{part.Name}: the two ends of the hinge differ");
        }
    }

    [Fact]
    public void The_trigger_area_covers_the_whole_stickman()
    {
        using var world = new StickmanWorld();
        var parts = Parts(Resources.Load(StickmanTemplates.Stickman)!);
        // The trigger's offset is relative to the chest, so its centre is brought into the
        // stickman's frame before comparing.
        var trigger = parts[Chest].GetComponents<BoxCollider>().Single(b => b.IsTrigger);
        var centre = parts[Chest].Transform.LocalPosition + trigger.Offset;
        var (min, max) = (centre - trigger.Size / 2f, centre + trigger.Size / 2f);
        foreach (var p in parts)
        {
            var (lo, hi) = Extent(p);
            Assert.True(lo.X > min.X && lo.Y > min.Y && hi.X < max.X && hi.Y < max.Y, p.Name);
        }
    }

    /// <summary>
    /// Largest distance between the two ends of a hinge. The anchors go through each body's
    /// transform because the parts turn once released; hinges that are not on a direct child, or
    /// have no connected body, are left out.
    /// </summary>
    static float WorstJointGap(SceneObject stickman)
    {
        float worst = 0f;
        foreach (var hinge in stickman.GetComponentsInChildren<HingeJoint>())
        {
            if (hinge.SceneObject.Parent != stickman || hinge.ConnectedBody == null) continue;
            var own = hinge.Transform.TransformPoint(hinge.Anchor);
            var other = hinge.ConnectedBody.Transform.TransformPoint(hinge.ConnectedAnchor);
            worst = MathF.Max(worst, Vector2.Distance(own, other));
        }
        return worst;
    }

    static SceneObject Ground(float width = 400f)
    {
        var ground = new SceneObject("Ground");
        // Half the ground's height of 1 below zero, which puts its surface at Y = 0, under the
        // stickman's feet.
        ground.Transform.Position = new Vector2(0, -0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(width, 1f);
        return ground;
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(-7f)]
    public void A_released_stickman_falls_over_in_one_piece_and_comes_to_rest_lying_down(float push)
    {
        using var world = new StickmanWorld();
        SceneObject stickman = null!;
        world.Start(() =>
        {
            Ground();
            MakeCamera(new Vector2(0, 1));
            stickman = PlaceStickman(Vector2.Zero);
        });
        var chest = stickman.GetChild(Chest);
        // Release comes before the push, since the bodies are kinematic until then; the bullet tag
        // also keeps slow motion out of the test.
        chest.GetComponent<DetectRagdoll>()!.HandleEntry(new SceneObject("Bullet") { Tag = "BULLET" });
        chest.GetComponent<RigidBody>()!.Velocity = new Vector2(push, 0f);

        float worstGap = 0f;
        // 40 samples 0.1 s apart give the stickman 4 s of game time to fall and settle.
        for (int i = 0; i < 40; i++)
        {
            world.RunGameTime(0.1f);
            worstGap = MathF.Max(worstGap, WorstJointGap(stickman));
        }

        // Restricted to direct children, so that the Torso indices below pick the intended parts.
        var bodies = stickman.GetComponentsInChildren<RigidBody>().Where(b => b.SceneObject.Parent == stickman).ToArray();
        Assert.Equal(12, bodies.Length);
        Assert.True(worstGap < 0.06f, $"joints pulled {worstGap:0.000} apart");
        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 0.5f, $"{b.SceneObject.Name} still moves at {b.Velocity.Length():0.00}"));
        // Lying down: the trunk low, at most a limb propped up; stretched out, not torn apart.
        float height = StandingHeight();
        // Limits scale with the standing height: at 2.4, no body centre may be above 1.08, the
        // torso must be below 0.72, and the sideways spread must lie between 1.2 and 2.64.
        Assert.All(bodies, b => Assert.InRange(b.Position.Y, -0.05f, 0.45f * height));
        Assert.All(Torso.Select(i => bodies[i]), b => Assert.True(b.Position.Y < 0.3f * height, b.SceneObject.Name));
        var xs = bodies.Select(b => b.Position.X).ToArray();
        Assert.InRange(xs.Max() - xs.Min(), 0.5f * height, 1.1f * height);
    }

    /// <summary>
    /// Indices into the child order for the parts held to the stricter height limit.
    /// </summary>
    static readonly int[] Torso = [Head, Chest, 2, 11];

    static float StandingHeight() => Parts(Resources.Load(StickmanTemplates.Stickman)!).Max(p => Extent(p).Max.Y);

    [Fact]
    public void A_car_ramming_the_stickman_flings_it_without_tearing_or_blowing_it_apart()
    {
        using var world = new StickmanWorld();
        SceneObject stickman = null!;
        RigidBody car = null!;
        world.Start(() =>
        {
            Ground();
            MakeCamera(new Vector2(0, 1));
            stickman = PlaceStickman(Vector2.Zero);
            car = MakeVehicle(new Vector2(-6, 0.9f));
        });
        // At speed 30 the car covers the 6 units in about 0.2 s. HandleEntry is not called here,
        // so the release has to come from the collision itself.
        car.Velocity = new Vector2(30f, 0f);

        float worstGap = 0f, fastest = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.RunGameTime(0.1f);
            worstGap = MathF.Max(worstGap, WorstJointGap(stickman));
            // Sampled along with the gaps, because a part may fly off and slow down again before
            // the run ends.
            foreach (var b in stickman.GetComponentsInChildren<RigidBody>()) fastest = MathF.Max(fastest, b.Velocity.Length());
        }

        Assert.False(stickman.GetChild(Chest).GetComponent<RigidBody>()!.IsKinematic);
        // A looser limit than the 0.06 of the plain fall, as the impact strains the joints more;
        // the speed limit below is twice the car's speed.
        Assert.True(worstGap < 0.15f, $"joints pulled {worstGap:0.000} apart");
        Assert.True(fastest < 60f, $"a part flew off at {fastest:0.0}");
    }
}

/*
 * Checks when a behaviour's OnLeftView callback fires, by stepping a headless scene and counting
 * the calls. Objects are built in the callback given to RenderScene.Start, which hands the needed
 * components out through captured locals. The tests then move sprites, by hand or with a Mover,
 * and run at least one frame after each move before asserting.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class ViewReportTests
{
    sealed class LeftViewCounter : Behaviour
    {
        public int Count;
        protected override void OnLeftView() => Count++;
    }

    /// <summary>Moves its object right by a fixed amount each frame.</summary>
    sealed class Mover : Behaviour
    {
        public float Step;
        protected override void FrameStep() => Transform.Position += new Vector2(Step, 0);
    }

    [Fact]
    public void An_object_that_moves_out_of_the_view_is_told_once()
    {
        LeftViewCounter counter = null!;
        using var host = RenderScene.Start(() =>
        {
            var r = RenderScene.AddSprite("runner", new Vector2(0, 0));
            counter = r.SceneObject.AddComponent<LeftViewCounter>();
            r.SceneObject.AddComponent<Mover>().Step = 0.5f;
        });
        // The view is about 17.8 wide: the 1-unit sprite leaves it after about 20 frames.
        host.Frames(10);
        // After 10 steps of 0.5 the centre is near x = 5, well inside the right edge at about
        // 8.89.
        Assert.Equal(0, counter.Count);
        host.Frames(20);
        Assert.Equal(1, counter.Count);
        // The object keeps moving away, so a count still at 1 shows that the call marks the change
        // and is not made for each frame outside.
        host.Frames(30);
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void Coming_back_and_leaving_again_reports_again_and_never_seen_objects_are_not_reported()
    {
        LeftViewCounter returning = null!, neverSeen = null!;
        SpriteRenderer sprite = null!;
        using var host = RenderScene.Start(() =>
        {
            sprite = RenderScene.AddSprite("returning", Vector2.Zero);
            returning = sprite.SceneObject.AddComponent<LeftViewCounter>();
            neverSeen = RenderScene.AddSprite("far", new Vector2(100, 0)).SceneObject.AddComponent<LeftViewCounter>();
        });
        // This frame lets the sprite be seen first; the far object never is, so it has no view to
        // leave.
        host.Frame();
        Assert.True(sprite.IsVisible);
        sprite.Transform.Position = new Vector2(0, 50);
        host.Frame();
        sprite.Transform.Position = Vector2.Zero;
        host.Frame();
        // The second exit goes through another side, and the extra frames would expose a repeated
        // report.
        sprite.Transform.Position = new Vector2(-50, 0);
        host.Frames(3);
        Assert.Equal(2, returning.Count);
        Assert.Equal(0, neverSeen.Count);
    }

    [Fact]
    public void Partly_visible_bounds_count_as_visible()
    {
        LeftViewCounter counter = null!;
        SpriteRenderer wide = null!;
        using var host = RenderScene.Start(() =>
        {
            // 4 units wide, centred 1.5 units past the right edge (8.89): its left part is still in view.
            wide = RenderScene.AddSprite("wide", new Vector2(0, 0), width: 400);
            counter = wide.SceneObject.AddComponent<LeftViewCounter>();
        });
        host.Frame();
        wide.Transform.Position = new Vector2(8.89f + 1.5f, 0);
        host.Frame();
        Assert.True(wide.IsVisible);
        Assert.Equal(0, counter.Count);
        // The left edge is now at 8.99, just 0.1 past the view's edge.
        wide.Transform.Position = new Vector2(8.89f + 2.1f, 0);
        host.Frame();
        Assert.Equal(1, counter.Count);
    }
}

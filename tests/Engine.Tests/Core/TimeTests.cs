/*
 * Checks how real frame time becomes fixed physics steps under Time.Scale, Time.PhysicsStep and
 * the cap on long frames. A StepCounter in the scene counts the steps and keeps the last delta it
 * saw. Sixty default frames make up one real second, which gives the expected counts.
 */
namespace BoneDerby.Engine.Tests.Core;

public class TimeTests
{
    sealed class StepCounter : Behaviour
    {
        public int steps;
        public float lastDelta;
        protected override void PhysicsStep() { steps++; lastDelta = Time.DeltaTime; }
    }

    [Theory]
    [InlineData(1f, 0.025f, 40)]
    [InlineData(0.5f, 0.025f, 20)]
    [InlineData(0.125f, 0.025f / 8, 40)]  // slow motion that divides both keeps the step rate
    [InlineData(0f, 0.025f, 0)]
    public void Physics_steps_follow_game_time(float scale, float step, int expectedPerSecond)
    {
        StepCounter c = null!;
        using var host = TestScene.Start(() => c = new SceneObject("c").AddComponent<StepCounter>());
        Time.Scale = scale;
        Time.PhysicsStep = step;
        host.Frame();
        // Drops the steps of the opening frame so that just the next 60 count. At scale 0.5 they
        // hold 0.5 game seconds, and 0.5 / 0.025 = 20 steps; one step either way is allowed for
        // time carried over.
        c.steps = 0;
        host.Frames(60);
        Assert.InRange(c.steps, expectedPerSecond - 1, expectedPerSecond + 1);
        // Inside a physics step DeltaTime is the step length, not the frame's. With scale 0 there
        // is no step to read it from.
        if (expectedPerSecond > 0) Assert.Equal(step, c.lastDelta);
    }

    [Fact]
    public void A_long_frame_is_capped_so_it_does_not_burst_into_catch_up_steps()
    {
        StepCounter c = null!;
        using var host = TestScene.Start(() => c = new SceneObject("c").AddComponent<StepCounter>());
        Time.PhysicsStep = 0.025f;
        host.FrameTime = 5f;
        host.Frame();
        // The 5 second frame counts only as MaxFrameTime. Adding 0.5 before the cast rounds the
        // quotient to the nearest whole step.
        Assert.Equal((int)(Time.MaxFrameTime / 0.025f + 0.5f), c.steps);
    }

    [Fact]
    public void Step_length_can_change_between_steps()
    {
        StepCounter c = null!;
        using var host = TestScene.Start(() => c = new SceneObject("c").AddComponent<StepCounter>());
        Time.PhysicsStep = 0.025f;
        host.Frames(60);
        Time.PhysicsStep = 0.0125f;
        c.steps = 0;
        host.Frames(60);
        // One second at 0.0125 is 80 steps, against 40 at the earlier length.
        Assert.InRange(c.steps, 79, 81);
    }

    [Fact]
    public void Negative_scale_or_step_is_refused()
    {
        using var host = TestScene.Start(() => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.Scale = -1);
        // Zero is refused for the step, although a scale of zero is accepted as a pause.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.PhysicsStep = 0);
    }
}

/*
 * Checks which behaviours receive each per-step call and in what order. The behaviours write to
 * one shared list, so a single frame gives a complete trace to compare.
 */
namespace BoneDerby.Engine.Tests.Core;

/// <summary>Per-step calls go to the behaviours that override them, inherited overrides included, in creation order.</summary>
public class UpdateOrderTests
{
    class Stepper : Behaviour
    {
        public List<string>? log;
        public string label = "";

        protected void Add(string call) => log?.Add($"{label}:{call}");

        protected override void PhysicsStep() => Add("physics");
    }

    /// <summary>Overrides nothing itself: inherits the physics step.</summary>
    sealed class InheritedStepper : Stepper;

    /// <summary>
    /// Overrides just the frame step itself, yet must also receive the physics step inherited from
    /// Stepper.
    /// </summary>
    sealed class Framer : Stepper
    {
        protected override void FrameStep() => Add("frame");
    }

    sealed class Later : Behaviour
    {
        public List<string>? log;

        protected override void LateFrameStep() => log?.Add("late:late");
    }

    [Fact]
    public void Each_call_reaches_its_overriders_in_creation_order()
    {
        var log = new List<string>();
        using var host = TestScene.Start(() =>
        {
            var o = new SceneObject("o");
            var first = o.AddComponent<Framer>();
            first.log = log;
            first.label = "framer";
            o.AddComponent<Later>().log = log;
            // Sits on a second object but is created before plain, which goes on the first; the
            // expected trace therefore follows component creation, not grouping by object.
            var inherited = new SceneObject("p").AddComponent<InheritedStepper>();
            inherited.log = log;
            inherited.label = "inherited";
            var plain = o.AddComponent<Stepper>();
            plain.log = log;
            plain.label = "plain";
        });
        // Matches the step to the default frame length, so the frame holds one physics step and
        // each physics entry appears once. The physics calls come first, then frame, then late.
        Time.PhysicsStep = 1f / 60f;
        host.Frame();
        Assert.Equal(["framer:physics", "inherited:physics", "plain:physics", "framer:frame", "late:late"], log);
    }
}

using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Vehicle;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Content;

/// <summary>The loop of level 7 is a real one: the starter, gas held down, goes round it and drives out.</summary>
public class LoopLevelTests
{
    [Fact]
    public void The_starter_at_full_gas_goes_round_the_loop_and_out_the_far_side()
    {
        using var sandbox = new GameSandbox();
        using var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(7);
        host.Frames(2);
        var car = SceneObject.FindObjectOfType<CarScript>()!;
        host.Hold(Key.Right);

        float turned = 0f, highest = float.MinValue;
        float floor = Hills.HeightAt(SceneObject.Find("Ground")!.GetComponent<EdgeCollider>()!.Points, Loop.LoopAt);
        bool outAfterLoop = host.RunUntil(() =>
        {
            var p = car.Transform.Position;
            if (p.X < Loop.LoopAt + Loop.LoopRadius + 2f)
            {
                turned = MathF.Max(turned, car.Transform.Rotation);
                highest = MathF.Max(highest, p.Y);
            }
            return p.X > Loop.LoopAt + 3f * Loop.LoopRadius;
        }, maxRealSeconds: 60);

        Assert.True(outAfterLoop, $"the car never came out of the loop (x {car.Transform.Position.X:F1})");
        // Round once, nose over tail, and up near the top of the loop on the way.
        Assert.InRange(turned, 330f, 420f);
        Assert.True(highest > floor + 1.6f * Loop.LoopRadius, $"the car only rose {highest - floor:F1} above the loop's foot");
        // It drives out upright along the road, not thrown over the top.
        Assert.InRange(Mathf.WrapAngle(car.Transform.Rotation), -30f, 30f);
    }
}

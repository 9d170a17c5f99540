using BoneDerby.Engine;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Content;

/// <summary>
/// Level 1 with the stickmen's dice seeded and the date fixed, the gas held for 20 s of game time, ends with
/// every body in the same place on every run and every machine. A change of physics, stepping or update order
/// that moves anything changes the hash: if the change is meant, put the new hash here and say why in the commit.
/// </summary>
public class DeterminismTests
{
    const ulong ExpectedPoseHash = 0x3329ABF6DC2F3879UL;

    [Fact]
    public void Level_one_with_the_gas_held_for_twenty_seconds_ends_in_the_same_pose()
    {
        using var sandbox = new GameSandbox(seed: 1234);
        using var host = LevelRun.Start(1);
        LevelRun.HoldGasFor(host, gameSeconds: 20f);

        Assert.True(SceneObject.FindObjectsOfType<Engine.Physics.RigidBody>().Length > 20, "too few bodies for a meaningful check");
        Assert.Equal($"0x{ExpectedPoseHash:X16}", $"0x{PoseHash.OfScene():X16}");
    }
}

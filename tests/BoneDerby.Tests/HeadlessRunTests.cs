/*
 * Drives level 1 for 240 frames with the gas held, once along the executable's path from argument
 * parsing to the headless runner and once in a plain test host, then compares the pose hash and
 * the car's X. Both paths read the scene through static lookups, so each takes its result before
 * its host is disposed. The runs follow one another, each in its own sandbox.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Content;
using BoneDerby.Host;
using BoneDerby.Scenarios;

namespace BoneDerby.Tests;

/// <summary>The executable's <c>--headless</c> run and a test scene are the same thing.</summary>
public class HeadlessRunTests
{
    const int Frames = 240;

    static (ulong Pose, float CarX) FromCommandLine(string dataDir)
    {
        Assert.True(LaunchOptions.TryParse(["--headless", "--scene", "1", "--frames", $"{Frames}", "--hold-gas", "--data-dir", dataDir], out var options, out var error), error);
        Assert.True(StartUp.PrepareDataFolder(options, out error), error);
        var scenes = SceneRegistry.Build();
        using var run = new HostRun(scenes, scenes.Resolve(options.Scene), options);
        HeadlessRunner.Run(run);
        // Pins the run's length first, so a differing pose cannot come from a differing number of
        // frames.
        Assert.Equal(Frames, Time.FrameCount);
        return (PoseHash.OfScene(), SceneObject.Find("Car")!.Transform.Position.X);
    }

    static (ulong Pose, float CarX) FromTestHost()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load(1);
        for (int i = 0; i < Frames; i++)
        {
            host.Hold(Key.Right);
            host.Frame();
        }
        return (PoseHash.OfScene(), SceneObject.Find("Car")!.Transform.Position.X);
    }

    [Fact]
    public void Level_one_with_the_gas_held_ends_the_same_from_the_command_line_and_from_a_test_host()
    {
        float startX;
        (ulong Pose, float CarX) commandLine, test;
        using (var sandbox = new GameSandbox())
        {
            commandLine = FromCommandLine(sandbox.Folder);
        }
        using (var sandbox = new GameSandbox())
        {
            using (var host = new HeadlessHost(GameScenes.Create()))
            {
                host.Load(1);
                startX = SceneObject.Find("Car")!.Transform.Position.X;
            }
        }
        using (var sandbox = new GameSandbox())
        {
            test = FromTestHost();
        }

        // Two runs in which the car never moved would also be equal, so the distance from the
        // unplayed start is checked first.
        Assert.True(commandLine.CarX > startX + 5f, $"the car did not drive: {startX} to {commandLine.CarX}");
        Assert.Equal(test, commandLine);
    }
}

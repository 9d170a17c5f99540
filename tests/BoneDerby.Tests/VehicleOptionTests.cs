/*
 * Runs level 1 headless with a chosen --vehicle and inspects the one car in the scene, then checks
 * that a start scene without a level refuses the option. RunLevelOne keeps a fixed order: parse,
 * resolve the scene, check the vehicle against it, run.
 */
using BoneDerby.Engine;
using BoneDerby.Game.Vehicle;
using BoneDerby.Host;
using BoneDerby.Scenarios;

namespace BoneDerby.Tests;

/// <summary><c>--vehicle K</c> starts a level with built-in vehicle K, wired to the level's pedals and panels.</summary>
public class VehicleOptionTests
{
    static CarScript RunLevelOne(GameSandbox sandbox, string vehicle, int frames)
    {
        Assert.True(LaunchOptions.TryParse(["--headless", "--scene", "1", "--vehicle", vehicle, "--hold-gas", "--frames", $"{frames}", "--data-dir", sandbox.Folder], out var options, out var error), error);
        var scenes = SceneRegistry.Build();
        int start = scenes.Resolve(options.Scene);
        Assert.True(StartUp.CheckVehicle(options, start, out error), error);
        using var run = new HostRun(scenes, start, options);
        HeadlessRunner.Run(run);
        var cars = SceneObject.FindObjectsOfType<CarScript>();
        // Single also proves that the chosen vehicle replaced the level's own car and did not join
        // it. The run is disposed on return, so callers read the car's last state from a finished
        // run.
        return Assert.Single(cars);
    }

    [Theory]
    [InlineData("4", "Tank(Clone)")]
    [InlineData("9", "Fridge(Clone)")]
    [InlineData("0", "Car")]
    public void The_level_starts_with_the_chosen_vehicle_and_it_drives(string vehicle, string name)
    {
        using var sandbox = new GameSandbox();
        var car = RunLevelOne(sandbox, vehicle, frames: 120);
        // Vehicle 0 keeps the plain name Car, while the other two carry the (Clone) suffix of an
        // instantiated copy.
        Assert.Equal(name, car.Name);
        Assert.True(car.isGas, "the held gas did not reach the chosen vehicle");
        Assert.True(car.Transform.Position.X > 10f, $"the vehicle did not drive: x = {car.Transform.Position.X}");
        Assert.NotNull(car.p_LevelComplete);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("Vehicles")]
    public void A_start_scene_that_is_no_level_refuses_the_option(string scene)
    {
        Assert.True(LaunchOptions.TryParse(["--scene", scene, "--vehicle", "3"], out var options, out _));
        int start = SceneRegistry.Build().Resolve(options.Scene);
        // Both options are valid alone, so parsing succeeds and the clash shows only once the
        // scene number is known.
        Assert.False(StartUp.CheckVehicle(options, start, out var error));
        Assert.Contains("--scene with a level", error);
    }
}

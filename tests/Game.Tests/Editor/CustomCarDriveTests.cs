/*
 * Saves a custom vehicle, starts the game so that it is loaded from disk, selects it and holds the
 * gas in level 1 until the completion panel appears. HudWorld supplies the host and the HUD, while
 * RepeatableRun fixes dice and date so that the drive plays out the same each time.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Tests.Content;
using BoneDerby.Game.Tests.Vehicle;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>A vehicle rebuilt from its stored record drives a real level: its drive, joints and body work together.</summary>
public sealed class CustomCarDriveTests : IDisposable
{
    readonly HudWorld world = new();
    readonly RepeatableRun repeatable = new();

    public void Dispose()
    {
        repeatable.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_stored_vehicle_rebuilt_next_run_drives_level_one_until_the_run_ends()
    {
        var car = new SerializableCar(new Vector3(0, 0.3f, 0), "Long Box", Vector3.One,
            [new Bodywork(new Vector3(-0.2f, 0.75f, 0), Vector3.One, "Cabin")],
            [new Wheel(new Vector3(0.95f, -0.25f, -0.1f), Vector3.One, "Wheel"), new Wheel(new Vector3(-0.95f, -0.25f, -0.1f), Vector3.One, "Wheel")],
            "Runner")
        {
            textureSize = new TextureSize(90, 40),
            emptyForTrigger = new EmptyForTrigger(new Vector3(0, 0, 0), new Vector3(1.1f, 4f, 1f), 2.4f, 0.6f),
            gears = 4,
        };
        // Saved before the world starts, because the start is what reads the stored vehicles into
        // the HUD's lists.
        Serialization.Save(car);
        world.Start();
        Assert.Equal(["Runner"], HUD.titleCarsCustom);

        // As if the player had picked it in the garage: the level's next start brings it back.
        HUD.currentCarIsCustom = true;
        // Index into the custom lists; the only stored vehicle is number 0.
        HUD.idAutoCustom = 0;
        world.Host.Load(1);
        world.Host.Frames(3);
        var driven = world.Hud.car!;
        Assert.Equal("Moxyebina(Clone)", driven.Name);

        world.Host.Hold(Key.Right);
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        Assert.True(world.Host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 150), "the run did not complete");
        // Distance is taken from child 0 of the vehicle, not from its root object.
        Assert.True(driven.GetChild(0).Transform.Position.X > 50f, $"stopped at {driven.GetChild(0).Transform.Position}");
        Assert.Equal(0, Log.ErrorCount);
    }
}

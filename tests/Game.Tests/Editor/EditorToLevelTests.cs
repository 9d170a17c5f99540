using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

/// <summary>A vehicle built in the editor, from the level's HUD back to the level, driven over the finish line and kept across a restart.</summary>
public class EditorToLevelTests
{
    /// <summary>A low truck on two big wheels: a chassis, a cabin and a ram at the front.</summary>
    static void BuildTruck(EditorWorld world)
    {
        world.Place(EditorPieces.LongBox, new Vector2(0f, 0f));
        world.Place(EditorPieces.Cabin, new Vector2(-0.45f, 0.75f));
        world.Place(EditorPieces.Wedge, new Vector2(1.75f, 0.15f));
        world.Place(EditorPieces.Wheel, new Vector2(-0.85f, -0.45f));
        world.Place(EditorPieces.Wheel, new Vector2(1.0f, -0.45f));
    }

    static CarScript? DrivenCar() => SceneObject.FindObjectOfType<CarScript>();

    static SceneObject CustomButtons => SceneObject.Find("Grid Custom Cars") ?? throw new InvalidOperationException("The garage is not open.");

    static void Press(EditorWorld world, SceneObject target)
    {
        world.Host.Click(target.GetComponent<UiRect>()!.ScreenRect.Center);
        world.Host.Frames(2);
    }

    /// <summary>Opens the garage and presses the custom vehicle's card, as a player picks it.</summary>
    static CarScript SpawnFromGarage(EditorWorld world)
    {
        world.Click("btn_SelecTS");
        Assert.Equal(1, CustomButtons.ChildCount);
        Press(world, CustomButtons.GetChild(0));
        world.Host.Frames(3);
        var car = DrivenCar()!;
        Assert.True(car.customCar, "the garage did not spawn the custom vehicle");
        return car;
    }

    /// <summary>Holds gas until the run ends; true when the vehicle got to the finish line.</summary>
    static void DriveToFinish(EditorWorld world, string what)
    {
        var finish = SceneObject.FindObjectsOfType<Trigger>().Single(t => t.Name.Contains("End", StringComparison.Ordinal)).Transform.Position.X;
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        world.Host.Hold(Key.Right);
        Assert.True(world.Host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 150), $"the {what}'s run did not complete");
        world.Host.Release(Key.Right);
        float x = DrivenCar()!.Transform.Position.X;
        Assert.True(x > finish - 3f, $"the {what} stopped at x {x}, before the finish at {finish}");
    }

    [Fact]
    public void A_vehicle_built_with_the_pointer_drives_level_one_to_the_finish_stays_after_a_restart_and_goes_when_deleted()
    {
        using var world = EditorWorld.FromLevel(1, gears: 40);
        Assert.Equal(1, EditorCar.numberLevel);
        BuildTruck(world);
        world.SaveAs("Truck");
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveIndex == 1 && SceneObject.FindObjectOfType<HUD>() != null, maxRealSeconds: 2), "level 1 did not come back");
        world.Host.Frames(3);
        Assert.Equal(["Truck"], HUD.titleCarsCustom);
        Assert.Equal(35, Game.gears);

        var car = SpawnFromGarage(world);
        Assert.Equal(5, car.usedGears);
        Assert.Equal("Long Box(Clone)", car.Name);
        DriveToFinish(world, "truck");

        world.Relaunch(1);
        Assert.Equal(["Truck"], HUD.titleCarsCustom);
        var rebuilt = HUD.carsCustom[0];
        Assert.Equal(3, rebuilt.ChildCount);
        Assert.Equal([EditorCar.TriggerName, EditorPieces.Cabin, EditorPieces.Wedge], rebuilt.GetChild(0).Children.Select(c => c.Name));
        // The rebuilt truck is heavier and drives the level all the same.
        Assert.Equal(5, SpawnFromGarage(world).usedGears);
        DriveToFinish(world, "rebuilt truck");

        world.Relaunch(1);
        world.Click("btn_SelecTS");
        Press(world, CustomButtons.GetChild(0).GetChild(1));
        world.Click("btn_Yes");
        world.Host.Frames(2);
        Assert.Empty(HUD.titleCarsCustom);
        Assert.Empty(HUD.carsCustom);
        Assert.Equal(0, CustomButtons.ChildCount);
        Assert.False(File.Exists(Path.Combine(world.Folder, "Cars", "Truck.stk")));
        Assert.False(File.Exists(Path.Combine(world.Folder, "Images", "Truck.png")));
        Assert.Equal(35 + 5 / 2, Game.gears);
        Assert.Equal(0, Log.ErrorCount);
    }
}

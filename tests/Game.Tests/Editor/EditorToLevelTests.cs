using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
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

    [Fact]
    public void A_vehicle_built_with_the_pointer_drives_level_one_to_the_finish_and_stays_after_a_restart()
    {
        using var world = EditorWorld.FromLevel(1);
        Assert.Equal(1, EditorCar.numberLevel);
        BuildTruck(world);
        world.SaveAs("Truck");
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveIndex == 1 && SceneObject.FindObjectOfType<HUD>() != null, maxRealSeconds: 2), "level 1 did not come back");
        world.Host.Frames(3);
        Assert.Equal(["Truck"], HUD.titleCarsCustom);

        HUD.currentCarIsCustom = true;
        HUD.idAutoCustom = 0;
        SceneObject.FindObjectOfType<HUD>()!.Restart();
        world.Host.Frames(4);
        var car = DrivenCar()!;
        Assert.True(car.customCar);
        Assert.Equal(5, car.usedGears);
        Assert.Equal("Long Box(Clone)", car.Name);

        var finish = SceneObject.FindObjectsOfType<Trigger>().Single(t => t.Name.Contains("End", StringComparison.Ordinal)).Transform.Position.X;
        world.Host.Hold(Key.Right);
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        Assert.True(world.Host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 150), $"the run did not complete; the truck stopped at x {DrivenCar()?.Transform.Position.X}");
        world.Host.Release(Key.Right);
        Assert.True(DrivenCar()!.Transform.Position.X > finish - 3f, $"the truck stopped at x {DrivenCar()!.Transform.Position.X}, before the finish at {finish}");

        world.Relaunch(1);
        Assert.Equal(["Truck"], HUD.titleCarsCustom);
        var rebuilt = HUD.carsCustom[0];
        Assert.Equal(3, rebuilt.ChildCount);
        Assert.Equal([EditorCar.TriggerName, EditorPieces.Cabin, EditorPieces.Wedge], rebuilt.GetChild(0).Children.Select(c => c.Name));
        Assert.Equal(5, rebuilt.GetChild(0).GetComponent<CarScript>()!.usedGears);

        // The rebuilt truck is five times heavier and drives the level all the same.
        HUD.currentCarIsCustom = true;
        HUD.idAutoCustom = 0;
        SceneObject.FindObjectOfType<HUD>()!.Restart();
        world.Host.Frames(4);
        Assert.True(DrivenCar()!.customCar);
        world.Host.Hold(Key.Right);
        complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        Assert.True(world.Host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 150), "the rebuilt truck run did not complete");
        Assert.True(DrivenCar()!.Transform.Position.X > finish - 3f, $"the rebuilt truck stopped at x {DrivenCar()!.Transform.Position.X}, before the finish at {finish}");
    }
}

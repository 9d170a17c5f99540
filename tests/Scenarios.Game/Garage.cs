using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Scenarios;

/// <summary>The level's garage as a player who owns every vehicle uses it.</summary>
public static class Garage
{
    /// <summary>Picks built-in vehicle <paramref name="number"/> in the garage of the level just loaded; returns the vehicle now in the level.</summary>
    public static CarScript Pick(HeadlessHost host, int number)
    {
        var hud = SceneObject.FindObjectOfType<HUD>() ?? throw new InvalidOperationException("The scene has no HUD.");
        // The HUD's start routine finds the level's own vehicle and hides the garage a frame later.
        host.Frames(2);
        Levels.isOpenAuto[number] = true;
        hud.SelectAuto(number);
        return hud.car?.GetComponent<CarScript>() ?? throw new InvalidOperationException($"The garage did not spawn vehicle {number}.");
    }
}

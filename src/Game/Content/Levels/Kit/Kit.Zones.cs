using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    /// <summary>
    /// An unseen trigger across the track at x: when the vehicle passes, <paramref name="enables"/> appear one a
    /// frame and <paramref name="disables"/> go (stickmen through their own rules).
    /// </summary>
    public static CtrlDinamicActivate Activator(this LevelBuilder s, float x, SceneObject?[] enables, SceneObject?[]? disables = null)
    {
        var zone = Zone("Activator", new Vector2(x, s.GroundAt(x) + 4f));
        Sensor(zone, new Vector2(1f, 10f));
        var activator = zone.AddComponent<CtrlDinamicActivate>();
        activator.enables = enables;
        activator.disables = disables ?? [];
        return activator;
    }

    /// <summary>An unseen trigger across the track at x that destroys <paramref name="objects"/> when the vehicle passes.</summary>
    public static Destroyer Destroyer(this LevelBuilder s, float x, params SceneObject?[] objects)
    {
        var zone = Zone("Destroyer", new Vector2(x, s.GroundAt(x) + 4f));
        Sensor(zone, new Vector2(1f, 10f));
        var destroyer = zone.AddComponent<Destroyer>();
        destroyer.gms = objects;
        return destroyer;
    }
}

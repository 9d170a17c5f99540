using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>A vehicle's muzzle; its right-hand direction is the firing direction.</summary>
public class Gun : Behaviour
{
    /// <summary>The projectile template.</summary>
    public SceneObject? core;
}

using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>A projectile of a vehicle gun; it measures its distance from the current vehicle.</summary>
public class Bullet : Behaviour
{
    /// <summary>The current vehicle body, published by the vehicle when it is created.</summary>
    public static SceneObject? car;
}

using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>Track debris that switches itself off once the vehicle is far away.</summary>
public class Sliver : Behaviour
{
    /// <summary>The current vehicle body, published by the vehicle when it is created.</summary>
    public static SceneObject? car;
}

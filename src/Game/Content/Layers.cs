namespace BoneDerby.Game.Content;

/// <summary>The physics layers the game uses (the interface is layer 5, the engine's own).</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The level's outer boundary area: only the vehicle leaving it matters.</summary>
    public const int Boundary = 8;

    /// <summary>Stickmen and everything they wear.</summary>
    public const int Ragdoll = 9;

    /// <summary>Trigger and force zones of the track mechanisms: the vehicle's business, not the stickmen's.</summary>
    public const int Zones = 10;
}

namespace BoneDerby.Engine;

/// <summary>
/// The engine's dice, for what varies by chance (effector force variation, particle bursts). One source, so a
/// test or a replay can seed it; <see cref="RuntimeState.ResetAll"/> puts back an unseeded one.
/// </summary>
public static class EngineRandom
{
    public static Random Source { get; set; } = new();
}

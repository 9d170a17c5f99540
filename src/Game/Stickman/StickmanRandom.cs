namespace BoneDerby.Game.Stickman;

/// <summary>
/// The dice of the stickman rules: integers from a half-open range, floats from a closed one.
/// Tests replace <see cref="Source"/> with a seeded generator.
/// </summary>
public static class StickmanRandom
{
    public static Random Source { get; set; } = new();

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Source.NextDouble();
}

namespace BoneDerby.Game.Content;

/// <summary>
/// What makes one vehicle's motor sound its own: firing rate, the exhaust resonance each firing rings,
/// how fast a firing dies away, how uneven the cylinders are, and how many there are.
/// </summary>
public readonly record struct MotorTimbre(string Name, float FiringHz, float ResonanceHz, float Decay, float Roughness, int Cylinders, int Seed)
{
    /// <summary>The stock motors: a car, a heavy truck, a buggy and a small bike.</summary>
    public static IReadOnlyList<MotorTimbre> Variants { get; } =
    [
        new("car", 40f, 170f, 6f, 0.25f, 4, 11),
        new("truck", 26f, 105f, 5f, 0.35f, 6, 12),
        new("buggy", 58f, 240f, 8f, 0.22f, 2, 13),
        new("bike", 84f, 380f, 10f, 0.15f, 2, 14),
    ];
}

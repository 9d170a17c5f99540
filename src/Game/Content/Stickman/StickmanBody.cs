using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>
/// The stickman's body plan, standing with its feet on its origin. The parts are laid out for a figure
/// 1.82 units tall and grown by <see cref="Scale"/> so the stickman reads next to the 3-unit car. The child
/// order is part of the contract with the game rules: 0 the head (hat), 2 the pelvis (ice shard on shatter),
/// 4 and 6 the shins (boots), 1 the chest (trigger area and ragdoll release), 11 the belly.
/// </summary>
internal static class StickmanBody
{
    public const int Head = 0;
    public const int Chest = 1;
    public const int Pelvis = 2;
    public const int LeftShin = 4;
    public const int RightShin = 6;
    public const int Belly = 11;

    /// <summary>Grows every length of the plan (about 2.45 units tall); masses are scaled apart by <see cref="MassScale"/>.</summary>
    public const float Scale = 1.35f;

    static readonly BodyPartPlan[] Layout =
    [
        new("Head", new(0f, 1.66f), default, 4f, Chest, new(0f, 1.5f), -40f, 40f, Radius: 0.16f),
        new("Chest", new(0f, 1.31f), new(0.26f, 0.36f), 10f),
        new("Pelvis", new(0f, 0.83f), new(0.26f, 0.16f), 6f, Belly, new(0f, 0.91f), -25f, 25f),
        new("Thigh L", new(-0.07f, 0.555f), new(0.11f, 0.39f), 5f, Pelvis, new(-0.07f, 0.75f), -100f, 45f),
        new("Shin L", new(-0.07f, 0.18f), new(0.1f, 0.36f), 4f, 3, new(-0.07f, 0.36f), 0f, 140f),
        new("Thigh R", new(0.07f, 0.555f), new(0.11f, 0.39f), 5f, Pelvis, new(0.07f, 0.75f), -100f, 45f),
        new("Shin R", new(0.07f, 0.18f), new(0.1f, 0.36f), 4f, 5, new(0.07f, 0.36f), 0f, 140f),
        new("Upper Arm L", new(-0.19f, 1.31f), new(0.09f, 0.32f), 2.5f, Chest, new(-0.19f, 1.45f), -160f, 160f),
        new("Forearm L", new(-0.19f, 0.995f), new(0.08f, 0.3f), 2f, 7, new(-0.19f, 1.145f), -150f, 0f),
        new("Upper Arm R", new(0.19f, 1.31f), new(0.09f, 0.32f), 2.5f, Chest, new(0.19f, 1.45f), -160f, 160f),
        new("Forearm R", new(0.19f, 0.995f), new(0.08f, 0.3f), 2f, 9, new(0.19f, 1.145f), -150f, 0f),
        new("Belly", new(0f, 1.02f), new(0.24f, 0.2f), 6f, Chest, new(0f, 1.12f), -25f, 25f),
    ];

    /// <summary>Light next to the car (about 19 kg in all), so a hit throws the stickman instead of lifting the car's nose.</summary>
    public const float MassScale = 0.35f;

    public static readonly BodyPartPlan[] Parts = Array.ConvertAll(Layout, p => p.ScaledBy(Scale) with { Mass = p.Mass * MassScale });

    /// <summary>The trigger area on the chest, in the chest's frame: it covers the whole stickman with a margin.</summary>
    // Wide enough that a fast vehicle enters it a few physics steps before it reaches a body part: parts
    // still held kinematic would stop it like a wall.
    public static readonly Vector2 TriggerSize = new Vector2(2.6f, 2.3f) * Scale;
    public static readonly Vector2 TriggerOffset = new Vector2(0f, -0.38f) * Scale;
}

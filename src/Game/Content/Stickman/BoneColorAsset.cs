using BoneDerby.Engine;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Content;

/// <summary>
/// The bone-colour record the menu and the levels share: a palette of bone colours of which the first, a pale
/// ivory, is unlocked from the start. It is loaded from the preferences when first used.
/// </summary>
public static class BoneColorAsset
{
    public static readonly Color[] Palette =
    [
        new(0.95f, 0.92f, 0.82f, 1f), // ivory
        new(1f, 0.82f, 0.25f, 1f),    // gold
        new(0.45f, 0.95f, 0.35f, 1f), // toxic green
        new(0.35f, 0.78f, 1f, 1f),    // electric blue
        new(1f, 0.45f, 0.75f, 1f),    // pink
        new(0.72f, 0.45f, 1f, 1f),    // violet
        new(1f, 0.5f, 0.15f, 1f),     // lava
        new(0.2f, 0.2f, 0.22f, 1f),   // charcoal
    ];

    static BoneColor? shared;

    /// <summary>The one record of the process, loaded from the preferences on first use.</summary>
    public static BoneColor Shared => shared ??= Create();

    /// <summary>A fresh record with the default palette and unlocks, then loaded from the preferences.</summary>
    public static BoneColor Create()
    {
        var unlocks = new bool[Palette.Length];
        unlocks[0] = true;
        var asset = new BoneColor
        {
            colorsBone = [.. Palette],
            unlockBones = unlocks,
            currentColor = Palette[0],
        };
        asset.LoadColor();
        return asset;
    }

    /// <summary>Forgets the shared record so the next use loads it again (tests, a fresh preferences store).</summary>
    public static void Forget() => shared = null;
}

using BoneDerby.Engine;
using BoneDerby.Game.Menus;

namespace BoneDerby.Game.Content;

/// <summary>
/// A level's backgrounds: its own sky by day, dusk and night. The keeper holds the sky pictures; the look
/// that goes with each (a veil over the whole scene and the colour behind the sky) follows the picture shown.
/// </summary>
public static class LevelBackgrounds
{
    public const string KeeperName = "Backgrounds";

    /// <summary>Above every world sprite, below the interface.</summary>
    public const int VeilOrder = 400;

    static readonly Color DuskTop = new(0.36f, 0.26f, 0.5f), DuskBottom = new(0.98f, 0.6f, 0.38f);
    static readonly Color NightTop = new(0.02f, 0.03f, 0.1f), NightBottom = new(0.12f, 0.16f, 0.32f);

    /// <summary>Day leaves the scene as it is; dusk warms it; night darkens everything, hills, sun and clouds included.</summary>
    static readonly Color DayVeil = Color.Clear;
    static readonly Color DuskVeil = new(0.55f, 0.22f, 0.12f, 0.2f);
    static readonly Color NightVeil = new(0.02f, 0.04f, 0.14f, 0.5f);

    /// <summary>The far hills, sun and clouds take the light: warmer at dusk, dim and blue at night.</summary>
    static readonly Color DuskScenery = new(1f, 0.82f, 0.74f);
    static readonly Color NightScenery = new(0.32f, 0.36f, 0.55f);

    /// <summary>Builds the keeper with the sky as its first picture and the veil beside it.</summary>
    public static BackgroundsKeeper Build(LevelStyle style)
    {
        var obj = new SceneObject(KeeperName);
        var keeper = obj.AddComponent<BackgroundsKeeper>();
        var day = Sky(style.SkyTop, style.SkyBottom);
        keeper.backgrounds = [day, Sky(DuskTop, DuskBottom), Sky(NightTop, NightBottom)];

        var sky = new SceneObject("Sky", obj);
        var skySprite = sky.AddComponent<SpriteRenderer>();
        skySprite.Sprite = day;
        skySprite.SortingOrder = -100;
        sky.AddComponent<SkyFit>();

        var veilObj = new SceneObject("Veil", obj);
        var veil = veilObj.AddComponent<SpriteRenderer>();
        veil.Sprite = Art.Get("veil", () => SpriteFactory.VerticalGradient(4, 4, Color.White, Color.White), 4f);
        veil.SortingOrder = VeilOrder;
        veil.Color = DayVeil;
        veilObj.AddComponent<SkyFit>();

        var look = obj.AddComponent<BackgroundLook>();
        look.veil = veil;
        look.veils = [DayVeil, DuskVeil, NightVeil];
        look.horizons = [style.SkyBottom, DuskBottom, NightBottom];
        look.sceneryTints = [Color.White, DuskScenery, NightScenery];
        return keeper;
    }

    static Sprite Sky(Color top, Color bottom) =>
        Art.Get($"sky-{top}-{bottom}", () => SpriteFactory.VerticalGradient(4, 256, top, bottom), 16f);
}

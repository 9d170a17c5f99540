/*
 * Splits an area low in the right half of the panel into two equal halves, one root object per
 * banner. Each root carries a component that is handed the view, button and labels built below it
 * through its fields, so a part added here has no effect on that component until it is assigned
 * there too.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Progress;

/// <summary>
/// The two promotion banners of the main panel, side by side under the level slide show. Both stay invisible
/// until their pictures have downloaded, so an unset address leaves the menu as it was.
/// </summary>
public static class PromoBanners
{
    public const string CrossPromoName = "Cross Promo";
    public const string VideoPromoName = "Video Promo";

    public static void Build(SceneObject panel, float columnWidth)
    {
        // The anchors span 15.5% to 28.5% of the panel's height. The left inset of half a column
        // plus 40 keeps the banners clear of a column centred on the panel.
        var area = UiBuilder.Empty(panel, "Promo Banners",
            MenuUi.Span(new Vector2(0.5f, 0.155f), new Vector2(1f, 0.285f), columnWidth / 2f + 40f, 0, MenuStyle.Margin, 0)).SceneObject;
        BuildCrossPromo(area);
        BuildVideoPromo(area);
    }

    static void BuildCrossPromo(SceneObject area)
    {
        var root = UiBuilder.Empty(area, CrossPromoName, Placement.Fraction(0f, 0f, 0.5f, 1f, 6f)).SceneObject;
        var downloader = root.AddComponent<CrossAdDownloader>();
        downloader.pathJson = PromoSettings.Descriptor;

        var frame = UiBuilder.Panel(root, "Frame", Placement.Stretch(), MenuStyle.Panel);
        frame.OutlineWidth = MenuStyle.Outline;
        frame.OutlineColor = MenuStyle.Ink;
        frame.RaycastTarget = false;
        // Starts without a picture. The top inset of 42 leaves room for the caption, which ends at
        // 6 + 34 = 40.
        var view = UiBuilder.Image(root, "AdView", Placement.Stretch(10f, 42f, 10f, 10f), null);
        var button = view.SceneObject.AddComponent<Button>();
        button.TargetGraphic = view;
        var label = UiBuilder.Label(root, "txt_MoreGames", MoreGames(), 26f, Placement.Top(34f, 6f), MenuStyle.Yellow, bold: true);
        label.RaycastTarget = false;

        downloader.adView = view;
        downloader.btnView = button;
        downloader.adsLabels = [frame.SceneObject, label.SceneObject];
    }

    static void BuildVideoPromo(SceneObject area)
    {
        var root = UiBuilder.Empty(area, VideoPromoName, Placement.Fraction(0.5f, 0f, 1f, 1f, 6f)).SceneObject;
        var video = root.AddComponent<loadingMarvekVideo>();
        var view = UiBuilder.Image(root, "AdView", Placement.Stretch(), null, preserveAspect: false);
        view.CornerRadius = 0f;
        view.OutlineWidth = MenuStyle.Outline;
        view.OutlineColor = MenuStyle.Ink;
        var button = view.SceneObject.AddComponent<Button>();
        button.TargetGraphic = view;
        // A child of the view, so hiding the view's object hides it too; presses pass through to
        // the button.
        var play = UiBuilder.Image(view.SceneObject, "Play", Placement.Center(64, 64), MenuIcons.Play, new Color(1f, 1f, 1f, 0.85f));
        play.RaycastTarget = false;

        video.adView = view;
        video.btnVideo = button;
    }

    /// <summary>
    /// Read once, while building; any language but Russian gets the English caption.
    /// </summary>
    static string MoreGames() => Settings.language == Settings.Russian ? "Другие игры" : "More games";
}

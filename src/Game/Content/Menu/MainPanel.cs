/*
 * Builds the main menu's panel on the canvas and connects its buttons to methods of Menu. Build
 * lays out the centre column from the top down, then calls helpers for the side boxes, the banners
 * and the bottom bar. It also stores the panel and the editor caption in Menu, and the update
 * label in Settings, so those components can reach them later. Captions and links are read while
 * building, and a link that is not set hides or skips its button.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// The main panel: the title over a driving car, the big play button, the shops and the editor in a column,
/// the update message and a slide show of the levels at the sides, and the links, settings and quit at the bottom.
/// </summary>
public static class MainPanel
{
    /// <summary>
    /// The side boxes are placed from this width too: their inner edges lie 380 + 40 = 420 from the
    /// centre, so widening the column narrows them.
    /// </summary>
    const float ColumnWidth = 760f;

    public static void Build(SceneObject canvas, Menu menu, Settings settings)
    {
        var texts = MenuTexts.Current;
        var panel = UiBuilder.Empty(canvas, "p_MainMenu", Placement.Stretch()).SceneObject;
        menu.p_MainMenu = panel;

        // Rows are placed by hand, counted down from the top. Play starts at 400 and is 150 high,
        // so it ends at 550, and the next row at 574 leaves a gap of 24; changing one height means
        // moving the rows below it.
        MenuUi.Heading(panel, "txt_Title", "BoneDerby", MenuStyle.TitleSize, Placement.At(Align.TopCenter, 0, -36, ColumnWidth, 180), MenuStyle.Yellow);

        var car = UiBuilder.Image(panel, "Car Animation", Placement.At(Align.TopCenter, 0, -214, 300, 170), CarFrames.All[0]);
        // The picture is decoration, so it must not catch pointer input.
        car.RaycastTarget = false;
        car.SceneObject.AddComponent<FrameSwitcher>().frames = CarFrames.All;

        var play = MenuUi.IconButton(panel, "btn_Play", MenuIcons.Play, Placement.At(Align.TopCenter, 0, -400, ColumnWidth, 150), menu.OpenLevels, MenuStyle.Green, 22f);
        // The scale goes from 1 to 1.04 at 0.6 and back to 1 at 1.2. The first and last keys are
        // equal, so the loop repeats without a jump.
        UiBuilder.Animation(play.SceneObject).Scale(0, 1f).Scale(0.6f, 1.04f, UiEase.EaseInOut).Scale(1.2f, 1f, UiEase.EaseInOut).Loop = true;
        UiBuilder.Animation(play.SceneObject).PlayOnEnable = true;

        // Two buttons share the column with a gap of 24: (760 - 24) / 2 = 368 each. Their centres
        // sit at -196 and 196, so they span -380 to -12 and 12 to 380.
        float half = (ColumnWidth - 24f) / 2f;
        MenuUi.CaptionButton(panel, "btn_ShopTNT", "TNT", MenuIcons.Tnt, Placement.At(Align.TopCenter, -(half + 24f) / 2f, -574, half, 124), menu.OpenShopTNT);
        MenuUi.CaptionButton(panel, "btn_ColorBones", texts.txt_ColorBones, MenuIcons.Bone, Placement.At(Align.TopCenter, (half + 24f) / 2f, -574, half, 124),
            menu.OpenColorsBone, captionName: "txt_ColorBones");
        var editor = UiBuilder.Button(panel, "btn_VehicleEditor", texts.txt_VehicleEditor, Placement.At(Align.TopCenter, 0, -722, ColumnWidth, 124),
            menu.OpenEditorVehicle, MenuStyle.Sky);
        menu.txtVehicleEditor = MenuUi.NameCaption(editor, "txt_VehicleEditor");

        BuildNews(panel, settings);
        BuildPreview(panel);
        PromoBanners.Build(panel, ColumnWidth);
        BuildBottomBar(panel, menu);
    }

    /// <summary>The update message, at the left of the column.</summary>
    static void BuildNews(SceneObject panel, Settings settings)
    {
        // Anchored to the left half of the window, so its width follows the window. On a canvas
        // 1920 wide it runs from 40 to 960 - 420 = 540.
        var box = UiBuilder.Panel(panel, "News", MenuUi.Span(new Vector2(0f, 0.2f), new Vector2(0.5f, 0.8f), MenuStyle.Margin, 0, ColumnWidth / 2f + 40f, 0), MenuStyle.Panel);
        box.OutlineWidth = MenuStyle.Outline;
        box.OutlineColor = MenuStyle.Ink;
        var text = UiBuilder.Label(box.SceneObject, "txt_Update", UpdateMessage.For(Settings.language), MenuStyle.SmallSize, Placement.Stretch(28), alignment: Align.TopLeft);
        text.MinFontSize = 14f;
        // Replaces the whole array, leaving the update label's object as its single entry.
        settings.textos = [text.SceneObject];
    }

    /// <summary>A framed slide show of crash moments in the levels' scenery, at the right of the column.</summary>
    static void BuildPreview(SceneObject panel)
    {
        // Mirrors the margins of the news box: 420 from the centre on the inner side, the screen
        // margin on the outer one.
        var frame = UiBuilder.Panel(panel, "Preview", MenuUi.Span(new Vector2(0.5f, 0.3f), new Vector2(1f, 0.75f), ColumnWidth / 2f + 40f, 0, MenuStyle.Margin, 0), MenuStyle.Panel);
        frame.OutlineWidth = MenuStyle.Outline;
        frame.OutlineColor = MenuStyle.Ink;
        var slides = CrashMoments.All;
        // The first slide is shown from the start, so the slide list must hold at least one
        // picture or building the menu throws.
        var picture = UiBuilder.Image(frame.SceneObject, "Level Preview", Placement.Stretch(20), slides[0]);
        picture.RaycastTarget = false;
        picture.SceneObject.AddComponent<SlideShow>().slides = slides;
    }

    static void BuildBottomBar(SceneObject panel, Menu menu)
    {
        var privacy = UiBuilder.Button(panel, "btn_Privacy", MenuCaptions.PrivacyPolicy(Settings.language),
            Placement.At(Align.BottomLeft, MenuStyle.Margin, MenuStyle.Margin, 420, 90), menu.OpenPrivacyPolicy, MenuStyle.Cream);
        MenuUi.NameCaption(privacy, "txt_Privacy").FontSize = MenuStyle.SmallSize;
        // Without a link the button is still created but stays inactive, and its place in the bar
        // remains empty.
        privacy.SceneObject.SetActive(MenuLinks.PrivacyPolicy != null);

        // The index here is also the index given to MenuLinks.PromotedGame, so both must list the
        // games in the same order.
        Action[] promoted = [menu.OpenPromotedGame1, menu.OpenPromotedGame2, menu.OpenPromotedGame3, menu.OpenPromotedGame4, menu.OpenPromotedGame5];
        // The privacy button covers 40 to 460, so the first game starts at 480 after a gap of 20.
        float x = MenuStyle.Margin + 440f;
        for (int i = 0; i < promoted.Length; i++)
        {
            // A promoted game shows only once its store page is set.
            var link = MenuLinks.PromotedGame(i);
            // Skipping before x moves on closes the gap: with only the second and fourth games
            // set, they stand at 480 and 740.
            if (link == null) continue;
            var button = UiBuilder.Button(panel, "btn_Game " + (i + 1), link.Title, Placement.At(Align.BottomLeft, x, MenuStyle.Margin, 240, 90), promoted[i], MenuStyle.Cream);
            button.Caption!.FontSize = MenuStyle.SmallSize;
            x += 260f;
        }

        MenuUi.IconButton(panel, "btn_Quit", MenuIcons.Close, Placement.At(Align.BottomRight, -MenuStyle.Margin, MenuStyle.Margin, 120, 120), menu.Quit, MenuStyle.Red);
        // Sits left of the quit button: its width of 120 plus a gap of 24 gives the 144.
        MenuUi.IconButton(panel, "btn_Settings", MenuIcons.Gear, Placement.At(Align.BottomRight, -MenuStyle.Margin - 144, MenuStyle.Margin, 120, 120), menu.OpenSettings);
    }
}

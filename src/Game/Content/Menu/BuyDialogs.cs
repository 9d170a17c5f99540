/*
 * Builds the two modal confirmation panels on the menu canvas and hands each one's layer to the
 * Menu, which supplies the confirm and cancel handlers. Both builders read their wording from
 * MenuTexts.Current once, when they run, and finish by calling Answers for the button row. The
 * colour price is written here from ShopPrices.BoneColor, while the level's name and price begin
 * blank.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;

/// <summary>The two confirmations: buying a level and buying a bone colour.</summary>
public static class BuyDialogs
{
    public static void BuildLevelDialog(SceneObject canvas, Menu menu)
    {
        var texts = MenuTexts.Current;
        var (layer, box) = MenuUi.Modal(canvas, "p_BuyDialog", 960, 640);
        menu.p_BuyDialog = layer;
        // Name and price start as empty text because this method is given no level to describe, so
        // they must be filled in before the dialog is of use.
        MenuUi.Heading(box, "txt_BuyLevelName", "", MenuStyle.HeadingSize, Placement.At(Align.TopCenter, 0, -40, 860, 110), MenuStyle.Yellow);
        MenuUi.CoinAmount(box, "Price", "txt_BuyLevelPrice", "", Placement.At(Align.TopCenter, -40, -170, 420, 90), MenuStyle.HeadingSize - 12);
        MenuUi.Heading(box, "txt_SureLevel", texts.txt_SureEditor, MenuStyle.LabelSize, Placement.At(Align.TopCenter, 0, -290, 860, 90));
        Answers(box, "btn_BuyLevel", "txt_YesLevel", texts.txt_YesEditor, menu.BuyLevel, "btn_CancelLevel", "txt_CancelLevel", texts.txt_cancelEditor, menu.CloseBuyDialog);
    }

    public static void BuildColorDialog(SceneObject canvas, Menu menu)
    {
        var texts = MenuTexts.Current;
        var (layer, box) = MenuUi.Modal(canvas, "p_BuyColorsBoneDialog", 960, 680);
        menu.p_BuyColorsBoneDialog = layer;
        MenuUi.Heading(box, "txt_Are You Sure", texts.txt_SureEditor, MenuStyle.HeadingSize, Placement.At(Align.TopCenter, 0, -40, 860, 120));
        // The bone in the colour being bought, beside its price, so the player sees what the coins pay for.
        var swatch = UiBuilder.Panel(box, "Colour", Placement.At(Align.TopCenter, -200, -180, 220, 220), MenuStyle.PanelLight, MenuStyle.Corner).SceneObject;
        var bone = UiBuilder.Image(swatch, "img_BuyColor", Placement.Stretch(20f), MenuIcons.Bone);
        bone.RaycastTarget = false;
        // The preview component sits on the layer rather than on the swatch, and is handed the
        // menu and the bone image here, so both are set by the time this method returns.
        var preview = layer.AddComponent<BuyColorPreview>();
        preview.menu = menu;
        preview.icon = bone;
        MenuUi.CoinAmount(box, "Price", "txt_ColorPrice", Menu.FormatPrice(ShopPrices.BoneColor), Placement.At(Align.TopCenter, 150, -245, 360, 90), MenuStyle.HeadingSize - 12);
        Answers(box, "btn_BuyColor", "txt_YesColor", texts.txt_YesEditor, menu.BuyColorBone, "btn_CancelColor", "txt_Cancel", texts.txt_cancelEditor, menu.CancelBuyColorBone);
    }

    /// <summary>Confirm at the right in green, cancel at the left; both captions are named so the language reaches them.</summary>
    static void Answers(SceneObject box, string yesName, string yesCaption, string yesText, Action yes, string noName, string noCaption, string noText, Action no)
    {
        // The two buttons share a size and mirrored offsets: centres at 220 and -220 are 440
        // apart, and with a width of 380 that leaves a gap of 60 between them. Widening either
        // means moving both.
        var confirm = UiBuilder.Button(box, yesName, yesText, Placement.At(Align.BottomCenter, 220, 50, 380, 130), yes, MenuStyle.Green);
        MenuUi.NameCaption(confirm, yesCaption);
        var cancel = UiBuilder.Button(box, noName, noText, Placement.At(Align.BottomCenter, -220, 50, 380, 130), no, MenuStyle.Cream);
        MenuUi.NameCaption(cancel, noCaption);
    }
}

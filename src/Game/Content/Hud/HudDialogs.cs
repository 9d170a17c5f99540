using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Progress;

/// <summary>
/// The HUD's modal boxes: buying a locked vehicle, confirming the deletion of a custom vehicle (its "yes"
/// button is child 1), confirming a visit to the editor, and the first-start TNT tooltip.
/// </summary>
public static class HudDialogs
{
    public static void BuyDialog(SceneObject ui, HUD hud)
    {
        var lng = Settings.lng;
        var (layer, box) = MenuUi.Modal(ui, "p_BuyDialog", 960, 720);
        hud.p_BuyDialog = layer;
        MenuUi.Heading(box, "txt_BuyAutoName", "", MenuStyle.HeadingSize, Placement.At(Align.TopCenter, 0, -30, 860, 100), MenuStyle.Yellow);
        UiBuilder.Image(box, "img_BuyAuto", Placement.At(Align.TopCenter, 0, -130, 340, 200), null).RaycastTarget = false;
        MenuUi.CoinAmount(box, "Price", "txt_BuyAutoPrice", "", Placement.At(Align.TopCenter, -40, -335, 420, 90), MenuStyle.HeadingSize - 12);
        MenuUi.Heading(box, "txt_SureAuto", lng.txt_SureEditor, MenuStyle.LabelSize, Placement.At(Align.TopCenter, 0, -430, 860, 80));
        var yes = UiBuilder.Button(box, "btn_BuyAuto", lng.txt_YesEditor, Placement.At(Align.BottomCenter, 220, 50, 380, 130), hud.BuyAuto, MenuStyle.Green);
        MenuUi.NameCaption(yes, "txt_YesAuto");
        var no = UiBuilder.Button(box, "btn_CancelAuto", lng.txt_cancelEditor, Placement.At(Align.BottomCenter, -220, 50, 380, 130), hud.CloseByuDialog, MenuStyle.Cream);
        MenuUi.NameCaption(no, "txt_CancelAuto");
    }

    /// <summary>Deleting a custom vehicle: the box itself is the panel, so its "yes" button can be child 1.</summary>
    public static void Confirmation(SceneObject ui, HUD hud)
    {
        var box = ConfirmBox(ui, "p_Confirmation", out var question);
        question.SceneObject.Name = "txt_YouSure";
        var yes = UiBuilder.Button(box, "btn_Yes", "", Placement.At(Align.MiddleCenter, 220, -130, 380, 130), null, MenuStyle.Red);
        yes.SceneObject.SetSiblingIndex(1);
        MenuUi.NameCaption(yes, "txt_Yes");
        var no = UiBuilder.Button(box, "btn_No", "", Placement.At(Align.MiddleCenter, -220, -130, 380, 130), () => hud.p_Confirmation?.SetActive(false), MenuStyle.Cream);
        MenuUi.NameCaption(no, "txt_No");
        hud.p_Confirmation = box;
    }

    /// <summary>Opening the editor leaves the level: the player confirms first.</summary>
    public static void ConfirmEditor(SceneObject ui, HUD hud)
    {
        var lng = Settings.lng;
        var box = ConfirmBox(ui, "p_ConfirmEditor", out var question);
        question.SceneObject.Name = "txt_YouSureEditor";
        question.Text = lng.txt_SureEditor;
        var yes = UiBuilder.Button(box, "btn_YesEditor", lng.txt_YesEditor, Placement.At(Align.MiddleCenter, 220, -130, 380, 130), () => hud.StartRoutine(hud.OpenEditorCar()), MenuStyle.Green);
        MenuUi.NameCaption(yes, "txt_YesEditor");
        var no = UiBuilder.Button(box, "btn_NoEditor", lng.txt_NoEditor, Placement.At(Align.MiddleCenter, -220, -130, 380, 130), () => hud.p_ConfirmEditor?.SetActive(false), MenuStyle.Cream);
        MenuUi.NameCaption(no, "txt_NoEditor");
        hud.p_ConfirmEditor = box;
    }

    static SceneObject ConfirmBox(SceneObject ui, string name, out TextLabel question)
    {
        // A box over the whole screen: a press around the box must not reach the level.
        var image = UiBuilder.Panel(ui, name, Placement.Stretch(), MenuStyle.Shade, 0f);
        var obj = image.SceneObject;
        var box = UiBuilder.Panel(obj, "Box", Placement.Center(960, 480), MenuStyle.PanelSolid);
        box.OutlineWidth = MenuStyle.Outline;
        box.OutlineColor = MenuStyle.Ink;
        question = MenuUi.Heading(box.SceneObject, "Question", "", MenuStyle.HeadingSize, Placement.At(Align.TopCenter, 0, -60, 860, 180));
        // The box's answers sit on the layer itself, over the box, so they keep their child positions.
        return obj;
    }

    /// <summary>The TNT tooltip: shown at the first level start and when the TNT button is pressed with no charges left.</summary>
    public static SceneObject Tooltip(SceneObject ui)
    {
        var image = UiBuilder.Panel(ui, "Tooltip TNT", Placement.At(Align.TopLeft, 520, -170, 760, 330), MenuStyle.PanelSolid, 30f);
        image.OutlineWidth = MenuStyle.Outline;
        image.OutlineColor = MenuStyle.Gold;
        var obj = image.SceneObject;
        UiBuilder.Image(obj, "Icon", Placement.At(Align.TopLeft, 20, -20, 110, 110), MenuIcons.Tnt).RaycastTarget = false;
        UiBuilder.Label(obj, "txt_TooltipTNT", "", 36, Placement.Stretch(150, 20, 90, 20), Color.White, Align.MiddleLeft);
        MenuUi.IconButton(obj, "btn_CloseTooltip", MenuIcons.Close, Placement.At(Align.TopRight, -14, -14, 70, 70), () => obj.SetActive(false), MenuStyle.Cream, 14f);
        obj.SetActive(false);
        return obj;
    }
}

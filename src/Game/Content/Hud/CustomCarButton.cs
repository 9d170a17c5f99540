using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Extras;

namespace BoneDerby.Game.Content;

/// <summary>
/// The template of one custom-vehicle button in the garage: the card selects the vehicle; child 0 is the
/// preview with the title under it as its child 0; child 1 is the small delete button in the corner; child 2 exports it.
/// </summary>
public static class CustomCarButton
{
    public const float Width = 240f, Height = 208f;
    static readonly Color CardColor = Color.FromHex("#2E3452");

    /// <summary>Builds the template, inactive, under <paramref name="parent"/>; the grid gets active copies.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var card = UiBuilder.Panel(parent, "btn_CustomCar", Placement.At(Align.MiddleCenter, 0, 0, Width, Height), CardColor, 24f);
        card.OutlineWidth = MenuStyle.Outline;
        card.OutlineColor = MenuStyle.Ink;
        var obj = card.SceneObject;
        obj.AddComponent<Button>().TargetGraphic = card;

        var preview = UiBuilder.Image(obj, "Preview", Placement.Stretch(14, 60, 14, 16), null);
        preview.RaycastTarget = false;
        var title = UiBuilder.Label(preview.SceneObject, "txt_CustomCarTitle", "", 30, Placement.At(Align.TopLeft, 0, 56, Width - 28 - 62, 52),
            Color.White, Align.MiddleLeft, bold: true);
        // Titles run to 64 characters: long ones wrap onto a second line and shrink to fit beside the delete button.
        title.WordWrap = true;
        title.BestFit = true;
        title.MinFontSize = 12f;
        MenuUi.Shadow(title);

        MenuUi.IconButton(obj, "btn_DeleteCustomCar", MenuIcons.Close, Placement.At(Align.TopRight, -6, -6, 60, 60), static () => { }, MenuStyle.Red, 14f);

        // Child 2: writes the vehicle to a file another player can drop on their window.
        var export = UiBuilder.Button(obj, "btn_ExportCustomCar", ExtrasTexts.Export(), Placement.At(Align.BottomRight, -6, 6, 110, 44), null, MenuStyle.Sky);
        export.Caption!.FontSize = 22f;
        var caption = export.SceneObject.AddComponent<LanguageCaption>();
        caption.label = export.Caption;
        caption.text = ExtrasTexts.Export;

        obj.SetActive(false);
        return obj;
    }
}

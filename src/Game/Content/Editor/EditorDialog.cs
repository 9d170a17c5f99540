/*
 * Builds the save dialog and hands its parts to EditorCar: the whole layer goes to panelApproval
 * and the problem line to txt_TitleProblem, while the title field, OK and Cancel call back into
 * the editor.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Editor;
using BoneDerby.Game.Progress;

/// <summary>The save dialog: the title field, the line that says why a title cannot be saved, OK and Cancel.</summary>
public static class EditorDialog
{
    public static void Build(SceneObject canvas, EditorCar editor)
    {
        var (layer, box) = MenuUi.Modal(canvas, "p_Approval", 960, 560);
        editor.panelApproval = layer;
        var lng = Settings.lng;

        MenuUi.Heading(box, "txt_TitlePrompt", EditorTexts.TitlePrompt, MenuStyle.HeadingSize, Placement.At(Align.TopCenter, 0, -30, 860, 90));
        // The field takes 16 characters more than the limit, so a title that is too long can be
        // typed and then explained below instead of being cut short.
        var field = UiBuilder.InputField(box, "input_Title", Placement.At(Align.TopCenter, 0, -140, 820, 110), "", editor.SetTitleCar, TitleRules.MaxLength + 16);
        _ = field;
        var problem = UiBuilder.Label(box, "txt_TitleProblem", "", MenuStyle.LabelSize, Placement.At(Align.TopCenter, 0, -262, 820, 70), MenuStyle.Red, bold: true);
        MenuUi.Shadow(problem);
        editor.txt_TitleProblem = problem;

        // OK calls BeginSaveCar, not the SaveCar that the scene's own Save button calls.
        var ok = UiBuilder.Button(box, "btn_Ok", lng.txt_YesEditor, Placement.At(Align.BottomCenter, -220, 36, 380, 130), editor.BeginSaveCar, MenuStyle.Green);
        MenuUi.NameCaption(ok, "txt_Ok");
        var cancel = UiBuilder.Button(box, "btn_Cancel", lng.txt_cancelEditor, Placement.At(Align.BottomCenter, 220, 36, 380, 130), editor.CancelSave, MenuStyle.Orange);
        MenuUi.NameCaption(cancel, "txt_Cancel");
    }
}

using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Progress;

public partial class EditorCar
{
    /// <summary>The Save button: the dialog opens for a vehicle with at least two wheels.</summary>
    public void SaveCar()
    {
        Game.LoadGears();
        int pieces = 0, wheelCount = 0;
        foreach (var item in SceneObject.FindObjectsOfType<ItemEditorCar>())
        {
            pieces++;
            if (item.IsWheel) wheelCount++;
        }
        if (pieces == 0 || wheelCount < 2) return;
        panelApproval?.SetActive(true);
        var lng = Settings.lng;
        SetText("txt_Ok", lng.txt_YesEditor);
        SetText("txt_Cancel", lng.txt_cancelEditor);
        ShowTitleProblem(TitleProblem.None);
    }

    /// <summary>End of editing in the dialog's title field.</summary>
    public void SetTitleCar(string title)
    {
        titleProblem = TitleRules.Check(title, out var trimmed);
        // A title that cannot name its files leaves nothing pending: what the field shows is what would be saved.
        titleCar = titleProblem == TitleProblem.None ? trimmed : "";
        ShowTitleProblem(titleProblem);
    }

    /// <summary>The dialog's OK button.</summary>
    public void BeginSaveCar()
    {
        if (titleCar.Length == 0 || !TitleRules.IsValid(titleCar))
        {
            ShowTitleProblem(titleProblem == TitleProblem.None ? TitleProblem.Empty : titleProblem);
            return;
        }
        panelApproval?.SetActive(false);
        var root = ItemEditorCar.carBase;
        if (root == null || !root.IsAlive) return;
        BuildCar();
        // Nothing stays selected: the frame drawn for the preview shows the vehicle alone.
        itemEditorCar = null;
        foreach (var item in SceneObject.FindObjectsOfType<ItemEditorCar>()) SceneObject.Destroy(item);
    }

    /// <summary>The dialog's cancel button; the pending title stays for the next time.</summary>
    public void CancelSave() => panelApproval?.SetActive(false);

    void ShowTitleProblem(TitleProblem problem)
    {
        if (txt_TitleProblem != null) txt_TitleProblem.Text = EditorTexts.Explain(problem);
    }
}

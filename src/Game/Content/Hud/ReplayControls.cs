using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Extras;

namespace BoneDerby.Game.Content;

/// <summary>
/// The crash replay of a level: its recorder on the HUD, the "Replay" buttons of the pause and completion
/// panels, and the strip shown while it plays (caption with the keys, and a progress bar).
/// </summary>
public static class ReplayControls
{
    public const string ButtonName = "btn_Replay";

    public static CrashReplay Build(SceneObject ui, SceneObject pauseBox, SceneObject pauseLayer, SceneObject complete)
    {
        var replay = ui.AddComponent<CrashReplay>();
        replay.panels = [pauseLayer, complete];
        replay.buttons = [Button(pauseBox, replay, 0, 60, 300, 130), Button(complete, replay, 0, 50, 300, 140)];
        // The replay caption joins the size its row shares.
        JoinRow(pauseBox, replay.buttons[0]!);
        JoinRow(complete, replay.buttons[1]!);

        var strip = UiBuilder.Panel(ui, "Replay Strip", Placement.Top(150, 0), new Color(0.05f, 0.06f, 0.09f, 0.85f), 0f);
        strip.RaycastTarget = false;
        var obj = strip.SceneObject;
        replay.caption = UiBuilder.Label(obj, "txt_ReplayHelp", ExtrasTexts.ReplayHelp(), 48, Placement.At(Align.TopCenter, 0, -16, 1800, 72), MenuStyle.Yellow, bold: true);
        UiBuilder.Panel(obj, "Track", Placement.At(Align.BottomCenter, 0, 22, 1600, 26), new Color(1f, 1f, 1f, 0.18f), 13f).RaycastTarget = false;
        var bar = UiBuilder.Panel(obj, "Progress", Placement.At(Align.BottomCenter, 0, 22, 1600, 26), MenuStyle.Yellow, 13f);
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        replay.progress = bar;
        replay.overlay = obj;
        obj.SetActive(false);
        return replay;
    }

    static void JoinRow(SceneObject row, Button button)
    {
        var group = row.GetComponent<TextSizeGroup>() ?? row.AddComponent<TextSizeGroup>();
        group.labels = [.. group.labels, button.Caption];
    }

    static Button Button(SceneObject parent, CrashReplay replay, float x, float y, float width, float height)
    {
        var button = UiBuilder.Button(parent, ButtonName, ExtrasTexts.Replay(), Placement.At(Align.BottomCenter, x, y, width, height), () => replay.Play(), MenuStyle.Orange);
        var caption = button.SceneObject.AddComponent<LanguageCaption>();
        caption.label = button.Caption;
        caption.text = ExtrasTexts.Replay;
        return button;
    }
}

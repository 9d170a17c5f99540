/*
 * Keeps one message box, built by the first Show and reused by later ones, which replace the text
 * and restart the countdown instead of queueing. FrameStep runs the countdown and hides the box,
 * leaving it ready for the next message.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Extras;

/// <summary>A short message at the bottom of the window, above every screen, for a few real seconds.</summary>
public sealed class Toast : Behaviour
{
    public const float ShowSeconds = 2.5f;
    public const int SortOrder = 300;

    static Toast? current;

    TextLabel label = null!;
    SceneObject box = null!;
    float left;

    /// <summary>The text on screen now, or null when no toast shows.</summary>
    public static string? Shown => current is { IsDestroyed: false } t && t.box.ActiveSelf ? t.label.Text : null;

    public static void Show(string text)
    {
        if (!Runtime.HasCurrent) return;
        // A destroyed toast counts as none, so a new one is built.
        var toast = current is { IsDestroyed: false } t ? t : Create();
        toast.label.Text = text;
        toast.left = ShowSeconds;
        toast.box.SetActive(true);
    }

    protected override void FrameStep()
    {
        if (!box.ActiveSelf) return;
        // Unscaled time lets the message expire even while Time.Scale is 0, as during a crash
        // replay.
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) box.SetActive(false);
    }

    static Toast Create()
    {
        var canvas = UiBuilder.Canvas("Canvas Toast", SortOrder, 0.5f).SceneObject;
        // Surviving scene loads keeps the static reference usable and a message visible across
        // them.
        SceneObject.DontDestroyOnLoad(canvas);
        var toast = canvas.AddComponent<Toast>();
        var panel = UiBuilder.Panel(canvas, "Toast", Placement.At(Align.BottomCenter, 0, 40, 1100, 96), new Color(0.08f, 0.09f, 0.13f, 0.92f), 24f);
        // Neither panel nor label takes the pointer, so controls underneath stay clickable.
        panel.RaycastTarget = false;
        toast.box = panel.SceneObject;
        toast.label = UiBuilder.Label(toast.box, "txt_Toast", "", 40f, Placement.Stretch(24f, 8f, 24f, 8f), Color.White, bold: true);
        toast.label.RaycastTarget = false;
        current = toast;
        return toast;
    }

    public static void Reset() => current = null;
}

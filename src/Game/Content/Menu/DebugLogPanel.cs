using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;

/// <summary>
/// A scene's on-screen diagnostic log, on a canvas of its own. Lines are collected always; the panel shows
/// only in developer mode. Any scene may add one.
/// </summary>
public static class DebugLogPanel
{
    public const int SortOrder = 50;

    public static DebugLog Create()
    {
        var canvas = UiBuilder.Canvas("Canvas Debug Log", SortOrder, 0.5f).SceneObject;
        var log = canvas.AddComponent<DebugLog>();
        var panel = UiBuilder.Panel(canvas, "Log Panel", Placement.At(Align.MiddleLeft, 20, 0, 760, 620), new Color(0.05f, 0.05f, 0.08f, 0.72f), 16f);
        panel.RaycastTarget = false;
        var text = UiBuilder.Label(panel.SceneObject, "txt_Log", "", 24f, Placement.Stretch(16), new Color(0.7f, 1f, 0.7f), Align.BottomLeft);
        text.MinFontSize = 10f;
        log.txtLog = text;
        log.panel = panel.SceneObject;
        return log;
    }
}

using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Showcase;

/// <summary>Logs where its interface element sits on screen, once laid out, so a window test can aim the mouse at it.</summary>
internal sealed class ScreenPositionReport : Behaviour
{
    protected override void Start()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        var centre = rect.ScreenRect.Center;
        Log.Info($"showcase: button at {(int)centre.X} {(int)centre.Y}");
    }
}

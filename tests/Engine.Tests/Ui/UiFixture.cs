using System.Numerics;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

/// <summary>
/// A headless host on a 1920×1080 screen (one screen pixel per reference pixel) with the interface statics
/// put back afterwards. Points are given in reference pixels from the top left, as the pointer sees them.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action build, int screenWidth = 1920, int screenHeight = 1080)
    {
        RuntimeState.ResetAll();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        var scenes = new SceneList();
        scenes.Add("ui", build);
        Host = new HeadlessHost(scenes);
        Host.Load(0);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public UiSystem System => UiSystem.Current ?? throw new InvalidOperationException("No interface system.");

    public void Press(float x, float y)
    {
        Host.PressPointer(new Vector2(x, y));
        Host.Frame();
    }

    public void Move(float x, float y)
    {
        Host.MovePointer(new Vector2(x, y));
        Host.Frame();
    }

    public void Release()
    {
        Host.ReleasePointer();
        Host.Frame();
    }

    public void Click(float x, float y) => Host.Click(new Vector2(x, y));

    public void Dispose()
    {
        Host.Dispose();
        RuntimeState.ResetAll();
    }
}

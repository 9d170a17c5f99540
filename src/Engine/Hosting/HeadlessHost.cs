using System.Numerics;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Hosting;

/// <summary>
/// Runs the scene list without a window: fixed real frame time (default 1/60 s), simulated pointer and
/// keys. Tests and the benchmark drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    Vector2 pointer;
    bool pointerHeld;

    public HeadlessHost(SceneList scenes, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(scenes);
        WorldRenderer.Install(Runtime);
        UiSystem.Install(Runtime);
        AudioSystem.Install(Runtime);
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }

    public void Load(int scene) => Runtime.LoadNow(scene);

    public void Load(string scene) => Runtime.LoadNow(Runtime.SceneList.Resolve(scene));

    public void Frame()
    {
        Input.SetPointer(pointer, pointerHeld);
        Runtime.Frame(FrameTime);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames for this much real time.</summary>
    public void RunFor(float realSeconds) => Frames((int)MathF.Ceiling(realSeconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within the real-time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        int max = (int)MathF.Ceiling(maxRealSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void MovePointer(Vector2 screen) => pointer = screen;

    public void PressPointer(Vector2 screen)
    {
        pointer = screen;
        pointerHeld = true;
    }

    public void ReleasePointer() => pointerHeld = false;

    /// <summary>Presses, holds for the given frames (at least one, as a real press is), then releases.</summary>
    public void Click(Vector2 screen, int holdFrames = 2)
    {
        PressPointer(screen);
        Frames(Math.Max(1, holdFrames));
        ReleasePointer();
        Frame();
    }

    public void Hold(Key key) => Input.SetKey(key, true);

    public void Release(Key key) => Input.SetKey(key, false);

    public void Dispose() => Runtime.Dispose();
}

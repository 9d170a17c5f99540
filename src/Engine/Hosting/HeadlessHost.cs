using System.Numerics;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Hosting;

/// <summary>
/// Runs the scene list: the runtime with its world, interface and sound systems, a pointer and keys fed
/// by the caller, frames of a fixed real time (default 1/60 s) or of a given length. Tests, the benchmark,
/// the executable's <c>--headless</c> run and its window all drive the game through it; the window only
/// feeds real input and frame times and draws what the runtime holds.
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

    public void Frame() => Frame(FrameTime);

    /// <summary>One frame of the given real length, with the pointer as last set.</summary>
    public void Frame(float realDelta)
    {
        Input.SetPointer(pointer, pointerHeld);
        Runtime.Frame(realDelta);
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

    /// <summary>Where the pointer is and whether it is held, as a window reads it.</summary>
    public void SetPointer(Vector2 screen, bool held)
    {
        pointer = screen;
        pointerHeld = held;
    }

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

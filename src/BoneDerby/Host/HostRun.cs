using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Host;

/// <summary>What the headless and the window host share: the runtime with its systems, the start scene, the last-frame screenshot.</summary>
internal sealed class HostRun : IDisposable
{
    public HostRun(SceneList scenes, int startScene, LaunchOptions options)
    {
        Options = options;
        if (options.Headless)
        {
            Screen.Width = options.Width;
            Screen.Height = options.Height;
        }
        Runtime = new Runtime(scenes);
        // First, so the interface and everything added later draws over the world.
        WorldRenderer.Install(Runtime);
        UiSystem.Install(Runtime);
        AudioSystem.Install(Runtime);
        Runtime.LoadNow(startScene);
    }

    public Runtime Runtime { get; }
    public LaunchOptions Options { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>Input the command line scripts, applied after the real input of each frame.</summary>
    public void ApplyScriptedInput()
    {
        if (Options.HoldGas) Input.SetKey(Key.Right, true);
    }

    /// <summary>Whether the frame about to run is the last one <c>--frames</c> allows.</summary>
    public bool IsLastFrame => Options.Frames > 0 && Time.FrameCount + 1 >= Options.Frames;

    public bool ShouldStop => Device.QuitRequested || (Options.Frames > 0 && Time.FrameCount >= Options.Frames);

    /// <summary>Asks for the finished frame to be written as PNG (served at the end of this frame).</summary>
    public void CaptureThisFrame()
    {
        var path = Options.Screenshot;
        if (path == null) return;
        ScreenCapture.Request(ScreenCapture.FullScreen, image =>
        {
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                Png.Save(image, path);
                ScreenshotWritten = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"BoneDerby: could not write the screenshot {path}: {e.Message}");
            }
        });
    }

    /// <summary>False when <c>--screenshot</c> was asked for and no file was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    public void Dispose() => Runtime.Dispose();
}

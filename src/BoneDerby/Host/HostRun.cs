using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Host;

/// <summary>
/// One run of the executable over the engine's headless host: the start scene, the input the command line
/// scripts, the frame limit and the last-frame screenshot. <c>--headless</c> steps it at 1/60 s frames;
/// the window steps it with real input and frame times.
/// </summary>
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
        Host = new HeadlessHost(scenes);
        Host.Runtime.SettlesNewScenes = true;
        BoneDerby.Game.Extras.DesktopExtras.Install(Host.Runtime);
        StartUp.ChooseVehicle(options);
        BoneDerby.Game.Content.ContentWarmUp.WaitForMenu();
        Host.Load(startScene);
        if (options.DemoBuild) editorDemo = new Showcase.EditorDemo();
    }

    readonly Showcase.EditorDemo? editorDemo;

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public LaunchOptions Options { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>Input the command line scripts, applied after the real input of each frame.</summary>
    public void ApplyScriptedInput()
    {
        if (Options.HoldGas) Host.Hold(Key.Right);
        editorDemo?.Apply(Host);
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

    public void Dispose() => Host.Dispose();
}

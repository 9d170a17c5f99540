using BoneDerby;
using BoneDerby.Audio;
using BoneDerby.Engine;
using BoneDerby.Host;

if (!LaunchOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"BoneDerby: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

// The usual start, the menu in a window, needs no scene list to know its scene (0 is always the menu): the
// list is made, and the warm-up started, on the thread that builds the menu, and the main thread goes
// straight on to open the window. Every other start makes them here, as its scene must be checked first.
bool menuInWindow = StartUp.StartsMenuInWindow(options);
SceneList? scenes = null;
int startScene = 0;
if (!menuInWindow)
{
    scenes = SceneRegistry.Build();
    try
    {
        startScene = scenes.Resolve(options.Scene);
    }
    catch (ArgumentException)
    {
        Console.Error.WriteLine($"BoneDerby: no scene '{PrintableText.Escape(options.Scene)}' (there are {scenes.Count}: 0 to {scenes.Count - 1}).");
        return 2;
    }
}
if (!StartUp.CheckVehicle(options, startScene, out var vehicleError))
{
    Console.Error.WriteLine($"BoneDerby: {vehicleError}");
    return 2;
}
if (!options.Headless && !DisplayCheck.CanOpenWindow())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}

if (!StartUp.PrepareDataFolder(options, out var folderError))
{
    Console.Error.WriteLine($"BoneDerby: {folderError}");
    return 2;
}
DevMode.Enabled = options.Dev;
// The window shows the game's own house ads; headless runs keep the service that never has one.
if (!options.Headless) BoneDerby.Game.Ads.AdService.Current = new BoneDerby.Game.Ads.LocalAdService();
LogFile? logFile = null;
try
{
    if (options.LogFile != null) logFile = new LogFile(options.LogFile);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"BoneDerby: cannot write the log file '{PrintableText.Escape(options.LogFile)}': {e.Message}");
    return 2;
}
using var log = logFile;
StartUp.OpenStore();
// A refused file is said and the game still starts; nothing was written for it.
if (options.Import != null) BoneDerby.Game.Extras.VehicleSharing.ImportAndSay(options.Import);
// Generated pictures and sounds are built on workers while the window opens; the first scene waits for them.
if (!menuInWindow) BoneDerby.Game.Content.ContentWarmUp.Start();

FrameStats stats;
bool screenshotMissing;
if (options.Headless)
{
    using var run = new HostRun(scenes!, startScene, options);
    HeadlessRunner.Run(run);
    stats = run.Stats;
    screenshotMissing = options.Screenshot != null && !run.ScreenshotWritten;
}
else
{
    // The fonts are rasterised and, for the menu, the first scene built on a thread of their own while the
    // window opens: opening it is mostly waiting. A level or a full-screen start is built after the window.
    bool buildEarly = startScene == 0 && !options.FullScreen;
    var fonts = new TaskCompletionSource<FontSet>();
    var early = Task.Factory.StartNew(() =>
    {
        FontSet made;
        SceneList list;
        try
        {
            list = scenes ?? StartUp.MakeScenesAndWarmUp();
            made = new FontSet(FontSet.BundledFolder);
        }
        catch (Exception e)
        {
            fonts.SetException(e);
            throw;
        }
        fonts.SetResult(made);
        if (!buildEarly) return null;
        WindowHost.PrepareLayout(options, made);
        return new HostRun(list, startScene, options);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    WindowHost window;
    try
    {
        window = new WindowHost(options, () => fonts.Task.GetAwaiter().GetResult());
    }
    catch (NoWindowException e)
    {
        Console.Error.WriteLine(e.Message);
        // What was built meanwhile is let go; a failure there changes nothing about this exit.
        try
        {
            early.Wait();
            early.Result?.Dispose();
            fonts.Task.Result.Dispose();
        }
        catch (AggregateException)
        {
        }
        return 2;
    }
    using (window)
    {
        var built = early.GetAwaiter().GetResult();
        if (built == null) window.UseWindowLayout();
        // Only the menu in a window leaves the scene list to the early thread, and it is always built early.
        using var run = built ?? new HostRun(scenes!, startScene, options);
        // The menu plays no sound in its first frame, so the sound device is opened once that frame is shown;
        // any other first scene gets it before its first frame. The engine's sound runs from the first frame.
        BoneDerby.Engine.Audio.AudioSystem.Install(run.Runtime);
        bool soundAfterFirstFrame = startScene == 0;
        RaylibAudioMirror? sound = soundAfterFirstFrame ? null : RaylibAudioMirror.TryCreate(run.Runtime);
        try
        {
            window.Run(run, afterFirstFrame: () =>
            {
                if (soundAfterFirstFrame) sound = RaylibAudioMirror.TryCreate(run.Runtime);
            });
        }
        finally
        {
            sound?.Dispose();
        }
        stats = run.Stats;
        screenshotMissing = options.Screenshot != null && !run.ScreenshotWritten;
    }
}
if (options.Stats) Console.WriteLine(stats.Summary());
return StartUp.Finish(screenshotMissing ? 1 : 0);

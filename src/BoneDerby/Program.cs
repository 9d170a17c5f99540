using BoneDerby;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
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

var scenes = SceneRegistry.Build();
int startScene;
try
{
    startScene = scenes.Resolve(options.Scene);
}
catch (ArgumentException)
{
    Console.Error.WriteLine($"BoneDerby: no scene '{options.Scene}' (there are {scenes.Count}: 0 to {scenes.Count - 1}).");
    return 2;
}
if (!options.Headless && !DisplayCheck.CanOpenWindow())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}

if (options.DataDir != null) DataFolder.Use(options.DataDir);
DevMode.Enabled = options.Dev;
using var logFile = options.LogFile != null ? new LogFile(options.LogFile) : null;

FrameStats stats;
if (options.Headless)
{
    using var run = new HostRun(scenes, startScene, options);
    HeadlessRunner.Run(run);
    stats = run.Stats;
}
else
{
    // The window comes first: scenes are built with the real screen size and font measure.
    using var window = new WindowHost(options);
    using var run = new HostRun(scenes, startScene, options);
    window.Run(run);
    stats = run.Stats;
}
if (options.Stats) Console.WriteLine(stats.Summary());
PreferencesStore.Current.Save();
return 0;

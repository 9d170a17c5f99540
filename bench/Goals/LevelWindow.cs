/*
 * Puts one level into a real window so that callers only pump Window.Frame() and dispose: static
 * switches and sandbox come first, then the options, and last the window with its run.
 */
using BoneDerby.Game.Stickman;
using BoneDerby.Host;
using BoneDerby.Scenarios;

namespace BoneDerby.Bench.Goals;

/// <summary>A level in the game's own window, frames unlimited, gas held, blood and slow motion on, in a sandbox of its own.</summary>
internal sealed class LevelWindow : IDisposable
{
    readonly GameSandbox sandbox;

    /// <summary>
    /// beforeStart runs once the sandbox exists but before the run is built, so a caller can seed
    /// preferences the level starts with.
    /// </summary>
    public LevelWindow(int level, bool multisampling, Action? beforeStart = null)
    {
        WindowHost.Multisampling = multisampling;
        WindowHost.CapFrameRate = false;
        sandbox = new GameSandbox();
        BloodActivator.enable = true;
        BoneDerby.Game.Progress.Settings.slowMo = true;
        beforeStart?.Invoke();
        if (!LaunchOptions.TryParse(["--scene", level.ToString(), "--hold-gas", "--data-dir", sandbox.Folder], out var options, out var error))
            throw new InvalidOperationException(error);
        BoneDerby.Game.Ads.AdService.Current = new BoneDerby.Game.Ads.LocalAdService();
        Window = new WindowHost(options);
        Run = new HostRun(SceneRegistry.Build(), level, options);
        Window.Begin(Run);
    }

    public WindowHost Window { get; }
    public HostRun Run { get; }

    public void Dispose()
    {
        // Reverse of construction: the sandbox goes last because its folder was handed to the run
        // as data directory.
        Run.Dispose();
        Window.Dispose();
        sandbox.Dispose();
    }
}

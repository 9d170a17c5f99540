using System.Diagnostics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Vehicle;

/// <summary>
/// The menu's two promotion banners in a scene of their own (scene 0) beside an empty scene (1), against a
/// loopback server, with the opener and the log recorded. Downloads take real time, so waits poll the wall clock.
/// </summary>
internal sealed class PromoWorld : IDisposable
{
    readonly GameStateScope state = new();
    readonly Func<ProcessStartInfo, bool> launcher = Device.Launcher;
    readonly Action<LogLevel, string> sink = Log.Sink;
    HeadlessHost? host;

    public PromoWorld()
    {
        Device.Launcher = start =>
        {
            Opened.Add(start.ArgumentList[^1]);
            return true;
        };
        Log.Sink = (level, message) =>
        {
            lock (Logged) Logged.Add(message);
        };
    }

    public LoopbackServer Server { get; } = new();
    public List<string> Opened { get; } = [];
    public List<string> Logged { get; } = [];
    public HeadlessHost Host => host ?? throw new InvalidOperationException("Open the scene first.");

    public IReadOnlyList<string> PromoLines
    {
        get { lock (Logged) return Logged.Where(l => l.StartsWith("Cross-promotion", StringComparison.Ordinal)).ToList(); }
    }

    public void Open(string? descriptor, string? videoBundle = null, string? videoPage = null)
    {
        PromoSettings.Set(descriptor, videoBundle, videoPage);
        var scenes = new SceneList();
        scenes.Add("banners", static () =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            PromoBanners.Build(canvas, 760f);
        });
        scenes.Add("elsewhere", static () => { });
        host = new HeadlessHost(scenes);
        host.Load(0);
        host.Frame();
    }

    public CrossAdDownloader Cross => SceneObject.FindObjectOfType<CrossAdDownloader>() ?? throw new InvalidOperationException("No banner.");
    public loadingMarvekVideo Video => SceneObject.FindObjectOfType<loadingMarvekVideo>() ?? throw new InvalidOperationException("No video banner.");

    /// <summary>Runs frames until the condition holds or five seconds of wall-clock time have passed.</summary>
    public bool RunUntil(Func<bool> condition, int milliseconds = 5000)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            Host.Frame();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Frames for a while with nothing expected, so late events would have time to arrive.</summary>
    public void Settle(int milliseconds = 300) => RunUntil(static () => false, milliseconds);

    public void Click(Component target) => Host.Click(AdSceneGeometry.Centre(target.SceneObject));

    public void Dispose()
    {
        host?.Dispose();
        Server.Dispose();
        Device.Launcher = launcher;
        Log.Sink = sink;
        state.Dispose();
    }
}

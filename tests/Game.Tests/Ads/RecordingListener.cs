/*
 * Each callback hands a short text to Note, which appends it to Events in order of arrival and
 * adds the calling thread's id to Threads, so one entry there means the events came on one thread.
 */
namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;

/// <summary>Writes down each rewarded-video event and the thread it came on.</summary>
internal sealed class RecordingListener : IRewardedVideoListener
{
    public readonly List<string> Events = [];
    public readonly HashSet<int> Threads = [];

    void Note(string e)
    {
        Events.Add(e);
        Threads.Add(Environment.CurrentManagedThreadId);
    }

    public void onRewardedVideoLoaded(bool precache) => Note("loaded");
    public void onRewardedVideoFailedToLoad() => Note("failed to load");
    public void onRewardedVideoShowFailed() => Note("show failed");
    public void onRewardedVideoShown() => Note("shown");
    public void onRewardedVideoFinished(double amount, string name) => Note("finished");
    /// <summary>
    /// The argument picks the text here, whereas the other callbacks drop theirs.
    /// </summary>
    public void onRewardedVideoClosed(bool finished) => Note(finished ? "closed finished" : "closed");
    public void onRewardedVideoExpired() => Note("expired");
    public void onRewardedVideoClicked() => Note("clicked");
}

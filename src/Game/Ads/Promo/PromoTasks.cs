using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

/// <summary>The background work of the promotion banners, and the one log line a failed step leaves.</summary>
public static class PromoTasks
{
    /// <summary>Downloads and checks a bundle off the main thread.</summary>
    public static Task<SpriteBundle> DownloadBundle(string url) =>
        Task.Run(async () => SpriteBundle.Open(await PromoHttp.GetBytes(url).ConfigureAwait(false), PromoHttp.MaxBytes));

    /// <summary>Decodes one asset off the main thread.</summary>
    public static Task<Sprite> LoadSprite(SpriteBundle bundle, string name) => Task.Run(() => bundle.LoadSprite(name));

    /// <summary>True when the finished task succeeded; otherwise logs one line saying what was refused and why.</summary>
    public static bool Succeeded(Task task, string what, string url)
    {
        if (task.IsCompletedSuccessfully) return true;
        var error = task.Exception?.GetBaseException();
        string reason = error switch
        {
            PromoRefusedException refused => refused.Message,
            null => "cancelled",
            _ => error.GetType().Name + ": " + error.Message,
        };
        Log.Warning($"Cross-promotion: {what} {WebAddress.Printable(url)} refused: {reason}");
        return false;
    }
}

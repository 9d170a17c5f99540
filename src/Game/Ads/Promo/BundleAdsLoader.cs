using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The one downloader of the process: reads the descriptor, then the preview bundle, then the animation bundle,
/// and reports each through its handler lists. It survives scene loads, so later banners use what it brought.
/// A step that fails ends the routine there, with one line in the log.
/// </summary>
public class BundleAdsLoader : Behaviour
{
    public const string ObjectName = "Bundle Ads Loader";

    public string pathJson = "";
    public List<Action<Sprite>> onPreviewLoaded = [];
    public List<Action<string>> onUrlLoaded = [];
    public List<Action<List<Sprite>>> onSpritesLoaded = [];

    /// <summary>The animation frames once loaded, else null.</summary>
    public List<Sprite>? Sprites;

    /// <summary>Requests sent, for the diagnostic view and tests.</summary>
    public int RequestsSent { get; private set; }

    protected override void Start() => StartRoutine(Load());

    IEnumerator<Wait> Load()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (!WebAddress.IsWeb(pathJson))
        {
            Log.Warning($"Cross-promotion: the descriptor address '{WebAddress.Printable(pathJson)}' is not http or https; nothing downloads.");
            yield break;
        }

        RequestsSent++;
        var descriptorTask = PromoHttp.GetText(pathJson);
        yield return Wait.For(descriptorTask);
        if (!PromoTasks.Succeeded(descriptorTask, "descriptor", pathJson)) yield break;
        var data = ReadDescriptor(descriptorTask.Result);
        if (data == null) yield break;

        string previewUrl = data.preview ?? "";
        RequestsSent++;
        var previewTask = PromoTasks.DownloadBundle(previewUrl);
        yield return Wait.For(previewTask);
        if (!PromoTasks.Succeeded(previewTask, "preview bundle", previewUrl)) yield break;
        var previewBundle = previewTask.Result;
        var firstTask = PromoTasks.LoadSprite(previewBundle, previewBundle.AssetNames[0]);
        yield return Wait.For(firstTask);
        if (!PromoTasks.Succeeded(firstTask, "preview picture of", previewUrl)) yield break;

        Raise(onPreviewLoaded, firstTask.Result);
        Raise(onUrlLoaded, data.url ?? "");

        string bundleUrl = data.bundle ?? "";
        RequestsSent++;
        var bundleTask = PromoTasks.DownloadBundle(bundleUrl);
        yield return Wait.For(bundleTask);
        if (!PromoTasks.Succeeded(bundleTask, "animation bundle", bundleUrl)) yield break;
        var bundle = bundleTask.Result;
        var frames = new List<Sprite>(bundle.AssetNames.Count);
        foreach (var name in bundle.AssetNames)
        {
            var frameTask = PromoTasks.LoadSprite(bundle, name);
            yield return Wait.For(frameTask);
            if (!PromoTasks.Succeeded(frameTask, "animation frame of", bundleUrl)) yield break;
            frames.Add(frameTask.Result);
        }
        Raise(onSpritesLoaded, frames);
        Sprites = frames;
    }

    JsonAdsData? ReadDescriptor(string text)
    {
        try
        {
            return JsonAdsData.Parse(text);
        }
        catch (FormatException e)
        {
            Log.Warning($"Cross-promotion: descriptor {WebAddress.Printable(pathJson)} refused: {e.Message}");
            return null;
        }
    }

    /// <summary>A copy of the list, so a handler that removes itself does not upset the loop.</summary>
    static void Raise<T>(List<Action<T>> handlers, T value)
    {
        if (handlers.Count == 0) return;
        foreach (var handler in handlers.ToArray()) handler(value);
    }
}

using System.Text.Json;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The three cross-promotion addresses: the banner's descriptor, the video banner's bundle and the promoted
/// video page. Settings of the build with no default: read from <see cref="FileName"/> in the data folder,
/// then from the environment, which wins. Only absolute http and https addresses count; anything else stays
/// unset, and an unset address downloads nothing.
/// </summary>
public static class PromoSettings
{
    public const string FileName = "promo.json";
    public const string DescriptorVariable = "BONEDERBY_PROMO_DESCRIPTOR_URL";
    public const string VideoBundleVariable = "BONEDERBY_PROMO_VIDEO_BUNDLE_URL";
    public const string VideoPageVariable = "BONEDERBY_PROMO_VIDEO_PAGE_URL";

    static bool loaded;
    static string descriptor = "", videoBundle = "", videoPage = "";

    public static string Descriptor { get { EnsureLoaded(); return descriptor; } }
    public static string VideoBundle { get { EnsureLoaded(); return videoBundle; } }
    public static string VideoPage { get { EnsureLoaded(); return videoPage; } }

    /// <summary>Sets the addresses directly (tests, a host that has them elsewhere); null or a bad address leaves one unset.</summary>
    public static void Set(string? descriptorUrl, string? videoBundleUrl = null, string? videoPageUrl = null)
    {
        loaded = true;
        descriptor = WebAddress.OrEmpty(descriptorUrl, "cross-promotion descriptor");
        videoBundle = WebAddress.OrEmpty(videoBundleUrl, "video banner bundle");
        videoPage = WebAddress.OrEmpty(videoPageUrl, "promoted video page");
    }

    public static void Load(string folder)
    {
        string? d = null, b = null, p = null;
        ReadFile(Path.Combine(folder, FileName), ref d, ref b, ref p);
        d = Env(DescriptorVariable) ?? d;
        b = Env(VideoBundleVariable) ?? b;
        p = Env(VideoPageVariable) ?? p;
        Set(d, b, p);
    }

    public static void Reset()
    {
        loaded = false;
        descriptor = videoBundle = videoPage = "";
    }

    static void EnsureLoaded()
    {
        if (!loaded) Load(DataFolder.Path);
    }

    static string? Env(string name)
    {
        var value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? null : value;
    }

    /// <summary>{"descriptor": "https://…", "videoBundle": "https://…", "videoPage": "https://…"}</summary>
    static void ReadFile(string path, ref string? descriptorUrl, ref string? bundleUrl, ref string? pageUrl)
    {
        try
        {
            if (!File.Exists(path)) return;
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            descriptorUrl = Text(root, "descriptor");
            bundleUrl = Text(root, "videoBundle");
            pageUrl = Text(root, "videoPage");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Cross-promotion: {FileName} is not readable ({e.GetType().Name}); its addresses stay unset.");
        }
    }

    static string? Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}

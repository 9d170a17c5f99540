using System.Text.Json;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The application key of the ad layer: a setting of the build with no default, read from <see cref="FileName"/>
/// in the data folder, then from <see cref="KeyVariable"/>, which wins. Only a well-formed key counts; the key
/// itself is never logged.
/// </summary>
public static class AdSettings
{
    public const string FileName = "ads.json";
    public const string KeyVariable = "BONEDERBY_AD_APP_KEY";
    public const int KeyLength = 48;

    /// <summary>The configured key, or empty when none (or a malformed one) is set.</summary>
    public static string AppKey() => AppKey(DataFolder.Path, Environment.GetEnvironmentVariable(KeyVariable));

    public static string AppKey(string folder, string? environmentKey)
    {
        var key = !string.IsNullOrWhiteSpace(environmentKey) ? environmentKey.Trim() : ReadFile(Path.Combine(folder, FileName));
        if (key.Length == 0) return "";
        if (IsWellFormed(key)) return key;
        Log.Warning($"Ads: the application key is not {KeyLength} lowercase hexadecimal characters; running without one.");
        return "";
    }

    public static bool IsWellFormed(string key)
    {
        if (key.Length != KeyLength) return false;
        foreach (char c in key)
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>{"appKey": "…"}</summary>
    static string ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return "";
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("appKey", out var key) && key.ValueKind == JsonValueKind.String)
                return key.GetString()?.Trim() ?? "";
            Log.Warning($"Ads: {FileName} has no \"appKey\" text; running without a key.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Ads: {FileName} is not readable ({e.GetType().Name}); running without a key.");
        }
        return "";
    }
}

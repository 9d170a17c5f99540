using System.Globalization;
using System.Text.Json;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Menus;

/// <summary>
/// The addresses the menu opens: the privacy policy and the store pages of five promoted games. They are
/// settings of the build with no default: read from <see cref="FileName"/> in the data folder, then from the
/// environment variables, which win. An address that is not set, or is not http or https, leaves its button idle.
/// </summary>
public static class MenuLinks
{
    public const int PromotedGameCount = 5;
    public const string FileName = "links.json";
    public const string PrivacyVariable = "BONEDERBY_PRIVACY_URL";

    /// <summary>Followed by the slot number 1 to 5.</summary>
    public const string StoreUrlVariable = "BONEDERBY_STORE_URL_";
    public const string StoreTitleVariable = "BONEDERBY_STORE_TITLE_";

    static bool loaded;
    static MenuLink? privacyPolicy;
    static readonly MenuLink?[] promotedGames = new MenuLink?[PromotedGameCount];

    public static MenuLink? PrivacyPolicy
    {
        get
        {
            EnsureLoaded();
            return privacyPolicy;
        }
    }

    /// <summary>The promoted game in slot 0 to 4, or null when its address is not set.</summary>
    public static MenuLink? PromotedGame(int slot)
    {
        EnsureLoaded();
        return slot is >= 0 and < PromotedGameCount ? promotedGames[slot] : null;
    }

    /// <summary>Opens the link in the browser; false when it is not set.</summary>
    public static bool Open(MenuLink? link) => link != null && Device.OpenUrl(link.Url);

    /// <summary>Sets the addresses directly (tests, a host that has them elsewhere); null or blank leaves one unset.</summary>
    public static void Set(string? privacyUrl, params string?[] storeUrls)
    {
        loaded = true;
        privacyPolicy = Link("Privacy", privacyUrl);
        for (int i = 0; i < PromotedGameCount; i++)
            promotedGames[i] = Link(DefaultTitle(i), i < storeUrls.Length ? storeUrls[i] : null);
    }

    /// <summary>Reads the file in the data folder and the environment again.</summary>
    public static void Load() => Load(DataFolder.Path);

    /// <summary>Reads <see cref="FileName"/> in <paramref name="folder"/>, then the environment.</summary>
    public static void Load(string folder)
    {
        loaded = true;
        privacyPolicy = null;
        Array.Clear(promotedGames);
        ReadFile(Path.Combine(folder, FileName));
        ReadEnvironment();
    }

    internal static void Reset()
    {
        loaded = false;
        privacyPolicy = null;
        Array.Clear(promotedGames);
    }

    static void EnsureLoaded()
    {
        if (!loaded) Load();
    }

    /// <summary>{"privacyPolicy": "https://…", "storePages": [{"title": "…", "url": "https://…"}, …]}</summary>
    static void ReadFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty("privacyPolicy", out var privacy) && privacy.ValueKind == JsonValueKind.String)
                privacyPolicy = Link("Privacy", privacy.GetString());
            if (!root.TryGetProperty("storePages", out var pages) || pages.ValueKind != JsonValueKind.Array) return;
            int slot = 0;
            foreach (var page in pages.EnumerateArray())
            {
                if (slot >= PromotedGameCount) break;
                if (page.ValueKind == JsonValueKind.Object)
                    promotedGames[slot] = Link(Text(page, "title") ?? DefaultTitle(slot), Text(page, "url"));
                slot++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Menu links: {FileName} is not readable ({e.Message}); its addresses stay unset.");
        }
    }

    static void ReadEnvironment()
    {
        var privacy = Environment.GetEnvironmentVariable(PrivacyVariable);
        if (!string.IsNullOrWhiteSpace(privacy)) privacyPolicy = Link("Privacy", privacy);
        for (int i = 0; i < PromotedGameCount; i++)
        {
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var url = Environment.GetEnvironmentVariable(StoreUrlVariable + number);
            var title = Environment.GetEnvironmentVariable(StoreTitleVariable + number);
            if (!string.IsNullOrWhiteSpace(url))
                promotedGames[i] = Link(string.IsNullOrWhiteSpace(title) ? promotedGames[i]?.Title ?? DefaultTitle(i) : title, url);
            else if (!string.IsNullOrWhiteSpace(title) && promotedGames[i] is { } known)
                promotedGames[i] = known with { Title = title };
        }
    }

    static string? Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    static string DefaultTitle(int slot) => "Game " + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Only addresses the browser opener accepts count as set.</summary>
    static MenuLink? Link(string title, string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        // The opener's own test: a link it would refuse must not show a button that does nothing.
        if (!Device.IsWebAddress(url))
        {
            Log.Warning($"Menu links: '{PrintableText.Escape(url)}' is not an address the browser opener accepts; its button stays hidden.");
            return null;
        }
        return new MenuLink(title, url);
    }
}

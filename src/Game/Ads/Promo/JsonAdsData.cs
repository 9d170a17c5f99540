using System.Text.Json;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The cross-promotion descriptor: one JSON object whose "preview", "bundle" and "url" members are texts,
/// read by exact key; other members are ignored and a missing one reads as no text.
/// </summary>
public sealed class JsonAdsData
{
    public string? preview;
    public string? bundle;
    public string? url;

    /// <summary>Reads a descriptor; <see cref="FormatException"/> when it is not JSON, not an object, or a member is not a text.</summary>
    public static JsonAdsData Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new FormatException("the descriptor is not JSON: " + e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"the descriptor is a JSON {root.ValueKind}, not an object");
            return new JsonAdsData
            {
                preview = Member(root, "preview"),
                bundle = Member(root, "bundle"),
                url = Member(root, "url"),
            };
        }
    }

    static string? Member(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            _ => throw new FormatException($"the descriptor's \"{name}\" is a {value.ValueKind}, not a text"),
        };
    }
}

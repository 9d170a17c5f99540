/*
 * Converts PreferenceMaps to UTF-8 JSON bytes and back, keeping no state between calls.
 * PreferencesStore calls Serialize when it writes, and StoredFile.Read calls TryParse on the bytes
 * it loaded. Both sides share the three section names, so renaming one makes files already on disk
 * fail to parse. TryParse fills fresh maps in the order ints, floats, strings, so a key found in
 * two sections stays with the earlier one.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BoneDerby.Engine.Storage;

/// <summary>
/// The on-disk form: <c>{"ints":{...},"floats":{...},"strings":{...}}</c>, keys sorted so saves diff cleanly.
/// </summary>
internal static class PreferencesJson
{
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    // The file is never embedded in HTML, so readable non-ASCII text beats defensive escaping.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Floats must be finite here, because WriteNumber throws on NaN and infinity;
    /// PreferencesStore.SetFloat and TryParse both keep such values out of the maps.
    /// </summary>
    public static byte[] Serialize(PreferenceMaps maps)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();

            writer.WriteStartObject(IntsName);
            foreach (string key in SortedKeys(maps.Ints))
            {
                writer.WriteNumber(key, maps.Ints[key]);
            }

            writer.WriteEndObject();

            writer.WriteStartObject(FloatsName);
            foreach (string key in SortedKeys(maps.Floats))
            {
                // System.Text.Json writes the shortest text that parses back to the same float.
                writer.WriteNumber(key, maps.Floats[key]);
            }

            writer.WriteEndObject();

            writer.WriteStartObject(StringsName);
            foreach (string key in SortedKeys(maps.Strings))
            {
                writer.WriteString(key, maps.Strings[key]);
            }

            writer.WriteEndObject();

            writer.WriteEndObject();
        }

        // Read only after the using block: disposing the writer flushes its last bytes into the
        // buffer, and before that the JSON could be cut short.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a whole file. A wrong overall shape fails (the file is damaged); a single entry of the
    /// wrong type, or a key already taken by another entry, is skipped and counted.
    /// </summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> utf8,
        [NotNullWhen(true)] out PreferenceMaps? maps,
        out int skippedEntries,
        [NotNullWhen(false)] out string? problem)
    {
        maps = null;
        skippedEntries = 0;
        try
        {
            using JsonDocument document = JsonDocument.Parse(WithoutByteOrderMark(utf8));
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
                return false;
            }

            // All three sections are required, even when empty: {"ints":{}} fails because "floats"
            // is missing. The chain stops at the first bad section, and that one's text becomes
            // the problem. Other top-level names are ignored.
            if (!TryGetMap(root, IntsName, out JsonElement ints, out problem)
                || !TryGetMap(root, FloatsName, out JsonElement floats, out problem)
                || !TryGetMap(root, StringsName, out JsonElement strings, out problem))
            {
                return false;
            }

            var result = new PreferenceMaps();
            foreach (JsonProperty entry in ints.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on a non-number, which would
                // fail the whole file instead of one entry. 1.5 and 3000000000 do not fit an int
                // and are skipped. For {"a":1,"a":2} the first value stays and the second counts
                // as one skip.
                if (entry.Value.ValueKind == JsonValueKind.Number
                    && entry.Value.TryGetInt32(out int value)
                    && !result.Contains(entry.Name))
                {
                    result.Ints[entry.Name] = value;
                }
                else
                {
                    skippedEntries++;
                }
            }

            foreach (JsonProperty entry in floats.EnumerateObject())
            {
                // A number too large for a float, such as 1e39, can parse as infinity, so the
                // finite check turns it into a skipped entry.
                if (entry.Value.ValueKind == JsonValueKind.Number
                    && entry.Value.TryGetSingle(out float value)
                    && float.IsFinite(value)
                    && !result.Contains(entry.Name))
                {
                    result.Floats[entry.Name] = value;
                }
                else
                {
                    skippedEntries++;
                }
            }

            foreach (JsonProperty entry in strings.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String && !result.Contains(entry.Name))
                {
                    result.Strings[entry.Name] = entry.Value.GetString()!;
                }
                else
                {
                    skippedEntries++;
                }
            }

            // Assigned only once every section has been read, so a failure halfway leaves maps
            // null and no half-filled result gets out.
            maps = result;
            problem = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // InvalidOperationException: text that is not valid UTF-8 surfaces when a name is decoded.
            skippedEntries = 0;
            problem = e.Message;
            return false;
        }
    }

    private static bool TryGetMap(JsonElement root, string name, out JsonElement map, [NotNullWhen(false)] out string? problem)
    {
        // The root must already be known to be an object, since TryGetProperty throws on other
        // kinds.
        if (root.TryGetProperty(name, out map) && map.ValueKind == JsonValueKind.Object)
        {
            problem = null;
            return true;
        }

        problem = $"\"{name}\" is missing or not an object";
        return false;
    }

    /// <summary>
    /// The mark takes three bytes in UTF-8 and JsonDocument.Parse rejects it. The slice shares the
    /// caller's memory, nothing is copied.
    /// </summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8;

    /// <summary>
    /// Ordinal order compares character codes, so it is the same under every culture: "B" comes
    /// before "a".
    /// </summary>
    private static string[] SortedKeys<TValue>(Dictionary<string, TValue> map)
    {
        string[] keys = [.. map.Keys];
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }
}

using System.Text.Json;

namespace VantaBus.Platform.Services;

/// <summary>
/// The profile file: {"version":1,"ints":{...},"strings":{...}}. Integers and strings sit apart so a
/// value always comes back with the type it was stored as. Reading forgives what a hand edit or another
/// tool leaves behind (a byte-order mark, trailing commas, comments, a key twice, where the last wins)
/// and drops a single bad value rather than the whole profile.
/// </summary>
internal static class ProfileFileFormat
{
    public const int Version = 1;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        AllowDuplicateProperties = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static ProfileReadResult Read(ReadOnlyMemory<byte> bytes)
    {
        var result = new ProfileReadResult();
        if (bytes.IsEmpty)
        {
            result.Damage = "it is empty";
            return result;
        }

        // The byte-order mark some editors put in front of UTF-8.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            ReadRoot(document.RootElement, result);
        }
        catch (JsonException error)
        {
            result.Damage = $"not valid JSON: {error.Message}";
        }

        if (result.Damage is not null)
        {
            result.Ints.Clear();
            result.Strings.Clear();
            result.Dropped.Clear();
        }

        return result;
    }

    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("ints");
        foreach (var key in SortedKeys(ints.Keys))
        {
            writer.WriteNumber(key, ints[key]);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var key in SortedKeys(strings.Keys))
        {
            writer.WriteString(key, strings[key]);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void ReadRoot(JsonElement root, ProfileReadResult result)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            result.Damage = $"the top level is {root.ValueKind}, not an object";
            return;
        }

        if (!TryReadVersion(root, result))
        {
            return;
        }

        var sawInts = false;
        var sawStrings = false;
        foreach (var section in root.EnumerateObject())
        {
            if (section.NameEquals("ints"))
            {
                sawInts = true;
                ReadSection(section, result, ReadInt);
            }
            else if (section.NameEquals("strings"))
            {
                sawStrings = true;
                ReadSection(section, result, ReadString);
            }
        }

        if (!sawInts)
        {
            result.Dropped.Add("there is no \"ints\" section");
        }

        if (!sawStrings)
        {
            result.Dropped.Add("there is no \"strings\" section");
        }
    }

    private static bool TryReadVersion(JsonElement root, ProfileReadResult result)
    {
        // The last "version" counts, as with every other key.
        JsonElement? version = null;
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals("version"))
            {
                version = property.Value;
            }
        }

        if (version is not { ValueKind: JsonValueKind.Number } number || !number.TryGetInt32(out var value) || value < 1)
        {
            result.Damage = $"it has no \"version\" of 1 or more";
            return false;
        }

        result.Version = value;
        return true;
    }

    private static void ReadSection(JsonProperty section, ProfileReadResult result, Func<JsonProperty, ProfileReadResult, string?> read)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            result.Dropped.Add($"the \"{section.Name}\" section is a {section.Value.ValueKind}, not an object");
            return;
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            if (read(entry, result) is { } problem)
            {
                result.Dropped.Add($"dropped \"{entry.Name}\": {problem}");
            }
        }
    }

    private static string? ReadInt(JsonProperty entry, ProfileReadResult result)
    {
        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
        {
            return $"{Shown(entry.Value)} is not a whole 32-bit number";
        }

        result.Strings.Remove(entry.Name);
        result.Ints[entry.Name] = value;
        return null;
    }

    private static string? ReadString(JsonProperty entry, ProfileReadResult result)
    {
        if (entry.Value.ValueKind != JsonValueKind.String)
        {
            return $"{Shown(entry.Value)} is not a text";
        }

        result.Ints.Remove(entry.Name);
        result.Strings[entry.Name] = entry.Value.GetString()!;
        return null;
    }

    // Enough of the bad value to tell what it was, on one short line.
    private static string Shown(JsonElement value)
    {
        var text = value.GetRawText().ReplaceLineEndings(" ");
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    // Sorted so that the same profile always gives the same file, which keeps diffs of it readable.
    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }
}

using System.Text.Json;

namespace VantaBus.Platform.Services;

/// <summary>
/// The profile file: {"version":1,"ints":{...},"strings":{...}}. Integers and strings sit apart so a
/// value always comes back with the type it was stored as.
/// </summary>
internal static class ProfileFileFormat
{
    public const int Version = 1;

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    /// <summary>Fills the maps from the file's bytes; on any fault they stay empty and the fault is described.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            problem = ReadRoot(document.RootElement, ints, strings) ?? string.Empty;
        }
        catch (JsonException error)
        {
            problem = $"not valid JSON: {error.Message}";
        }

        if (problem.Length == 0)
        {
            return true;
        }

        ints.Clear();
        strings.Clear();
        return false;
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

    private static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {root.ValueKind}, not an object";
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number ||
            !version.TryGetInt32(out var number) || number != Version)
        {
            return $"it has no \"version\": {Version}";
        }

        if (!root.TryGetProperty("ints", out var intSection) || intSection.ValueKind != JsonValueKind.Object)
        {
            return "it has no \"ints\" object";
        }

        if (!root.TryGetProperty("strings", out var stringSection) || stringSection.ValueKind != JsonValueKind.Object)
        {
            return "it has no \"strings\" object";
        }

        foreach (var entry in intSection.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                return $"the integer \"{entry.Name}\" holds a {entry.Value.ValueKind} that is not a whole 32-bit number";
            }

            ints[entry.Name] = value;
        }

        foreach (var entry in stringSection.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"the string \"{entry.Name}\" holds a {entry.Value.ValueKind}";
            }

            if (ints.ContainsKey(entry.Name))
            {
                return $"\"{entry.Name}\" is both an integer and a string";
            }

            strings[entry.Name] = entry.Value.GetString()!;
        }

        return null;
    }

    // Sorted so that the same profile always gives the same file, which keeps diffs of it readable.
    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }
}

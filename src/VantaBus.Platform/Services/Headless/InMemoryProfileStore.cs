namespace VantaBus.Platform.Services.Headless;

/// <summary>A profile that lives as long as the object; it also remembers the order of writes and counts the saves, for tests.</summary>
public class InMemoryProfileStore : IProfileStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly List<(string Key, object Value)> writes = [];
    private bool dirty;

    /// <summary>How many times the profile would have reached the disk: once a flush that had changes to write.</summary>
    public int Saves { get; private set; }

    public IReadOnlyList<(string Key, object Value)> Writes => writes;

    public IReadOnlyDictionary<string, object> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Store(key, value);

    public void SetString(string key, string value) => Store(key, value);

    public void Flush()
    {
        if (dirty)
        {
            Saves++;
            dirty = false;
        }
    }

    protected virtual void Store(string key, object value)
    {
        values[key] = value;
        writes.Add((key, value));
        dirty = true;
    }

    /// <summary>Puts values in place without recording them as writes: the profile a test starts from.</summary>
    public void Seed(string key, object value) => values[key] = value is int or string
        ? value
        : throw new ArgumentException("A profile value is an int or a string.", nameof(value));
}

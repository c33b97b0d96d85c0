namespace VantaBus.Platform.Services;

/// <summary>What one reading of a profile file found: its values, what had to be dropped, or why it is unreadable.</summary>
internal sealed class ProfileReadResult
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>One line for each value or section that was left out; the rest of the profile stands.</summary>
    public List<string> Dropped { get; } = [];

    /// <summary>Why nothing of the file can be used, or null when it could be read.</summary>
    public string? Damage { get; set; }

    public int Version { get; set; }

    public bool IsNewer => Damage is null && Version > ProfileFileFormat.Version;

    public bool IsClean => Damage is null && Dropped.Count == 0 && !IsNewer;
}

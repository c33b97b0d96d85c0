namespace VantaBus.Platform.Services.Headless;

/// <summary>Data files that live as long as the object; tests put damaged ones in place with <see cref="Files"/>.</summary>
public sealed class InMemoryDataFiles : IDataFiles
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>How many writes reached the store.</summary>
    public int Writes { get; private set; }

    public byte[]? Read(string name)
    {
        DataFileNames.Check(name);
        return Files.TryGetValue(name, out var bytes) ? [.. bytes] : null;
    }

    public bool Write(string name, ReadOnlySpan<byte> data)
    {
        DataFileNames.Check(name);
        Files[name] = data.ToArray();
        Writes++;
        return true;
    }
}

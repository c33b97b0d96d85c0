namespace VantaBus.Platform.Services;

/// <summary>The persistent key-value store of integers and strings; the game's only saved state.</summary>
public interface IProfileStore
{
    bool HasKey(string key);

    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is absent or holds a string.</summary>
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    /// <summary>The stored string, or <paramref name="fallback"/> when the key is absent or holds an integer.</summary>
    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    /// <summary>
    /// Makes the writes of one action one save: until the returned scope is disposed they stay in memory,
    /// then they are saved together. Batches nest; the outermost one saves.
    /// </summary>
    IDisposable Batch();
}

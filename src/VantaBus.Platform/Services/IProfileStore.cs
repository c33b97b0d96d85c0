namespace VantaBus.Platform.Services;

/// <summary>
/// The persistent key-value store of integers and strings; the game's only saved state. Writes are held
/// in memory and reach the disk together when the host flushes the store at the end of a frame.
/// </summary>
public interface IProfileStore
{
    /// <summary>What the player should be told about the profile, or null when all is well.</summary>
    ProfileNotice? Notice => null;

    bool HasKey(string key);

    /// <summary>The stored integer, or <paramref name="fallback"/> when the key is absent or holds a string.</summary>
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    /// <summary>The stored string, or <paramref name="fallback"/> when the key is absent or holds an integer.</summary>
    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    /// <summary>Writes every change since the last flush in one go; a store that keeps nothing on disk does nothing.</summary>
    void Flush()
    {
    }
}

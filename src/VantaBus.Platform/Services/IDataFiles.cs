namespace VantaBus.Platform.Services;

/// <summary>
/// Small files the game keeps beside its profile (recorded runs): read whole, written whole. A missing
/// or unreadable file reads as none, and a write that fails leaves the old file as it was.
/// </summary>
public interface IDataFiles
{
    /// <summary>The file's bytes, or none when it is missing or cannot be read.</summary>
    byte[]? Read(string name);

    /// <summary>Replaces the file in one step; false when it could not be written.</summary>
    bool Write(string name, ReadOnlySpan<byte> data);
}

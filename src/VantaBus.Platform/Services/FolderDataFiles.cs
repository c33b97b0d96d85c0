namespace VantaBus.Platform.Services;

/// <summary>
/// Data files in one folder, the profile's. A write goes to a temp file of its own in the same folder,
/// is flushed to the disk and then moved over the old file, so a crash leaves the old file or the new
/// one, never half of one. Failures are logged, one line each, and never thrown.
/// </summary>
public sealed class FolderDataFiles(string folder, IDebugLog log) : IDataFiles
{
    /// <summary>Anything larger is not one of ours.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    public string Folder { get; } = Path.GetFullPath(folder);

    public byte[]? Read(string name)
    {
        DataFileNames.Check(name);
        var path = Path.Combine(Folder, name);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                log.Log($"{path} is too large to be read ({stream.Length} bytes); it is left alone.");
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            log.Log($"Could not read {path} ({error.Message}).");
            return null;
        }
    }

    public bool Write(string name, ReadOnlySpan<byte> data)
    {
        DataFileNames.Check(name);
        var path = Path.Combine(Folder, name);

        // A name of its own, so two writers never share a temp file.
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            TryDelete(temp);
            log.Log($"Could not save {path} ({error.Message}).");
            return false;
        }
    }

    private static bool IsFileSystemError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            // A temp file left behind does no harm; it is never read.
        }
    }
}

namespace VantaBus.Platform.Services;

/// <summary>
/// Replaces a file in one step: the new bytes go to a temp file of a name no other write uses, are
/// flushed to the disk, and the temp file is renamed over the old one; then the folder itself is synced
/// so the rename survives a power cut. A crash at any moment leaves the old file or the new one.
/// </summary>
internal sealed class ProfileFileWriter(Action<string>? syncFolder)
{
    private const string TempEnd = ".tmp";

    public void Replace(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempEnd}";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        try
        {
            syncFolder?.Invoke(folder);
        }
        catch (Exception error) when (FileProfileStore.IsFileSystemError(error))
        {
            // The new file is in place; a folder that cannot be synced is on a disk that syncs its own way.
        }
    }

    /// <summary>
    /// Removes the temp files that writes of this profile (and of its backup) left when they were cut off.
    /// Only the holder of the profile's lock calls this, so none of them is still being written.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        if (!Directory.Exists(folder))
        {
            return;
        }

        // The single fixed name older versions of the game used.
        TryDelete(path + TempEnd);
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*" + TempEnd))
            {
                TryDelete(file);
            }
        }
        catch (Exception error) when (FileProfileStore.IsFileSystemError(error))
        {
            // A leftover that stays does no harm: no write ever reuses its name.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (FileProfileStore.IsFileSystemError(error))
        {
            // As above: an unused temp file is only clutter.
        }
    }
}

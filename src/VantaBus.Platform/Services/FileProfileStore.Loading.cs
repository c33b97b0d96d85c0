/*
 * Fills the in-memory ints and strings when the constructor runs. Load is used unless another copy
 * holds the lock; in that case LoadForReading takes its place and only reads. Both go through
 * ReadFile, which reports file errors as a result instead of throwing, and Take, which replaces
 * the values. Load also sets the state that Flush obeys later: dirty, neverSaves and
 * damagedFileInPlace. Restored or tidied values only mark the store dirty, so the profile itself
 * is rewritten at the next Flush.
 */
namespace VantaBus.Platform.Services;

/// <summary>Start-up: reading the profile, standing in the backup for a damaged one, and keeping the backup fresh.</summary>
public sealed partial class FileProfileStore
{
    private void Load()
    {
        var main = ReadFile(FilePath, out var bytes);
        if (main is null)
        {
            if (TryUseBackup())
            {
                passing = new ProfileNotice(MissingRestoredText, Lasting: false);
                Log($"The profile {FilePath} was missing; loaded its backup {BackupPath}.");
            }

            return;
        }

        if (main.Damage is { } damage)
        {
            KeepDamagedFileAside(damage);
            return;
        }

        // Taken before the version check, so a newer profile can still be read although neverSaves
        // then blocks its writes.
        Take(main);
        if (main.IsNewer)
        {
            neverSaves = new ProfileNotice(NewerVersionText, Lasting: true);
            Log($"The profile {FilePath} has version {main.Version}, newer than {ProfileFileFormat.Version}; it is read and never written.");
            return;
        }

        // Only a notice: Flush tests the attribute again, and a successful write clears
        // saveProblem.
        if (IsReadOnly(FilePath))
        {
            saveProblem = new ProfileNotice(ReadOnlyText, Lasting: true);
        }

        // Only a clean read replaces the backup, so a file that lost entries cannot overwrite a
        // backup that may still hold them.
        if (main.IsClean)
        {
            KeepBackup(bytes);
        }
        else
        {
            // The next write puts the file back in order; what was dropped is in the log.
            dirty = true;
        }
    }

    /// <summary>
    /// Accepts a newer backup, unlike TryUseBackup, because this copy never writes. It leaves dirty
    /// unset.
    /// </summary>
    private void LoadForReading()
    {
        if (ReadFile(FilePath, out _) is { Damage: null } main)
        {
            Take(main);
        }
        else if (ReadFile(BackupPath, out _) is { Damage: null } backup)
        {
            Take(backup);
        }
    }

    /// <summary>
    /// Null means the file is absent; a Damage text means it is there but unusable, so Load moves
    /// only the latter aside. Use bytes only when Damage is null, as a failed read can leave it
    /// empty or partly filled.
    /// </summary>
    private ProfileReadResult? ReadFile(string path, out byte[] bytes)
    {
        bytes = [];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaximumFileBytes)
            {
                return new ProfileReadResult { Damage = $"it is {stream.Length} bytes, more than a profile can be" };
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (IsFileSystemError(error) || error is EndOfStreamException)
        {
            return new ProfileReadResult { Damage = $"it could not be read: {error.Message}" };
        }

        var result = ProfileFileFormat.Read(bytes);
        foreach (var line in result.Dropped)
        {
            Log($"The profile {path}: {line}; the rest of it is kept.");
        }

        return result;
    }

    private void Take(ProfileReadResult read)
    {
        ints.Clear();
        strings.Clear();
        foreach (var (key, value) in read.Ints)
        {
            ints[key] = value;
        }

        foreach (var (key, value) in read.Strings)
        {
            strings[key] = value;
        }
    }

    private bool TryUseBackup()
    {
        // A newer backup is refused because dirty would let Flush write its values back in this
        // version's format.
        if (ReadFile(BackupPath, out _) is not { Damage: null, IsNewer: false } backup)
        {
            return false;
        }

        Take(backup);

        // The profile file gets the restored values at the next flush.
        dirty = true;
        return true;
    }

    private void KeepDamagedFileAside(string reason)
    {
        // Set before the move is tried, so if that fails Flush must move the file aside before it
        // may write.
        damagedFileInPlace = true;
        var restored = TryUseBackup();
        passing = new ProfileNotice(restored ? RestoredText : StartedAfreshText, Lasting: false);
        var then = restored ? $"loaded the backup {BackupPath}" : "started an empty profile";
        if (TryMoveDamagedAside(out var keptAs, out var moveError))
        {
            Log($"The profile {FilePath} was damaged ({reason}); kept it as {keptAs} and {then}.");
        }
        else
        {
            Log($"The profile {FilePath} was damaged ({reason}) and could not be moved aside ({moveError}); " +
                $"{then} and will not write over the damaged file.");
        }
    }

    private bool TryMoveDamagedAside(out string keptAs, out string moveError)
    {
        keptAs = string.Empty;
        moveError = string.Empty;
        // Without the lock, another copy could be using the file that would be moved.
        if (heldLock is null)
        {
            moveError = "the profile is not locked";
            return false;
        }

        try
        {
            keptAs = damagedCopies.MoveAside();
            damagedFileInPlace = false;
            return true;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            moveError = error.Message;
            return false;
        }
    }

    private void KeepBackup(byte[] bytes)
    {
        if (heldLock is null)
        {
            return;
        }

        try
        {
            // Writes the bytes exactly as read, not a fresh serialization; a failure is logged and
            // the loaded values stand.
            writer.Replace(BackupPath, stream => stream.Write(bytes));
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            Log($"Could not keep a backup of the profile as {BackupPath} ({error.Message}).");
        }
    }
}

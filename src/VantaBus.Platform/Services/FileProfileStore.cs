namespace VantaBus.Platform.Services;

/// <summary>
/// The profile as a JSON file. One store at a time writes it, under the lock file beside it; another copy
/// of the game on the same profile reads it and never writes. Changes collect in memory and
/// <see cref="Flush"/> writes them all in one atomic file replacement, so the writes of one action reach
/// the disk together or not at all. Every clean load leaves a backup that stands in for a damaged
/// profile. Failures are logged and shown through <see cref="Notice"/>, never thrown.
/// </summary>
public sealed partial class FileProfileStore : IProfileStore, IDisposable
{
    public const long MaximumFileBytes = 4 * 1024 * 1024;

    public const string SecondCopyText = "Another copy of the game is using this profile, so this one does not save your progress.";

    public const string NewerVersionText = "This profile was saved by a newer version of the game, so this one does not save your progress.";

    public const string ReadOnlyText = "The profile file is read-only, so your progress is not saved.";

    public const string SaveFailedText = "Your progress could not be saved; it will be tried again at your next change.";

    public const string RestoredText = "Your profile was damaged, so the last good copy of it was loaded.";

    public const string MissingRestoredText = "Your profile was missing, so the last good copy of it was loaded.";

    public const string StartedAfreshText = "Your profile was damaged and no good copy of it was kept, so a new one was started.";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly IDebugLog log;
    private readonly ProfileFileWriter writer;
    private readonly DamagedProfileCopies damagedCopies;
    private ProfileLock? heldLock;

    // Changes that the file lacks; a failed write waits for the next change before it tries again.
    private bool dirty;
    private bool waitingForChange;
    private bool failureLogged;
    private bool disposed;

    // A damaged file that could not be moved aside yet; no write may replace it until it has been.
    private bool damagedFileInPlace;

    private ProfileNotice? neverSaves;
    private ProfileNotice? saveProblem;
    private ProfileNotice? passing;

    /// <param name="syncFolder">Flushes a folder's entries to the disk after a rename; the desktop gives one where the system has it.</param>
    public FileProfileStore(string path, IDebugLog log, IUtcClock clock, Action<string>? syncFolder = null)
    {
        this.log = log;
        FilePath = Path.GetFullPath(path);
        writer = new ProfileFileWriter(syncFolder);
        damagedCopies = new DamagedProfileCopies(FilePath, clock);
        var outcome = ProfileLock.TryTake(LockPath, out heldLock, out var problem);
        if (outcome == ProfileLock.Outcome.HeldByAnother)
        {
            neverSaves = new ProfileNotice(SecondCopyText, Lasting: true);
            Log($"The profile {FilePath} is in use by another copy of the game ({problem}); this copy reads it and never writes it.");
            LoadForReading();
            return;
        }

        if (heldLock is not null)
        {
            ProfileFileWriter.RemoveLeftovers(FilePath);
        }

        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string LockPath => FilePath + ".lock";

    /// <summary>How many times the profile file has been written, for tests and diagnostics.</summary>
    public int FileWrites { get; private set; }

    /// <summary>False for a copy that must never write: a second copy of the game, or a profile from a newer version.</summary>
    public bool CanSave => neverSaves is null;

    public ProfileNotice? Notice => neverSaves ?? saveProblem ?? passing;

    /// <summary>A copy of every key and its value, for tools that compare whole profiles.</summary>
    public Dictionary<string, object> Values()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in ints)
        {
            values[key] = value;
        }

        foreach (var (key, value) in strings)
        {
            values[key] = value;
        }

        return values;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value && !dirty)
        {
            return;
        }

        ints[key] = value;
        strings.Remove(key);
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value && !dirty)
        {
            return;
        }

        strings[key] = value;
        ints.Remove(key);
        Changed();
    }

    public void Flush()
    {
        if (!dirty || waitingForChange || disposed)
        {
            return;
        }

        if (neverSaves is not null)
        {
            dirty = false;
            return;
        }

        if (!HoldsLock(out var lockProblem))
        {
            Fail(SaveFailedText, $"no lock could be taken on {LockPath}: {lockProblem}");
            return;
        }

        if (IsReadOnly(FilePath))
        {
            Fail(ReadOnlyText, "the file is read-only");
            return;
        }

        if (damagedFileInPlace && !TryMoveDamagedAside(out _, out var moveError))
        {
            Fail(SaveFailedText, $"the damaged file there could not be moved aside: {moveError}");
            return;
        }

        try
        {
            writer.Replace(FilePath, stream => ProfileFileFormat.Write(stream, ints, strings));
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            Fail(SaveFailedText, error.Message);
            return;
        }

        dirty = false;
        saveProblem = null;
        FileWrites++;
        if (failureLogged)
        {
            failureLogged = false;
            Log($"The profile is saved to {FilePath} again.");
        }
    }

    /// <summary>Writes what is left, with one more try after a failure, and lets go of the lock.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        waitingForChange = false;
        Flush();
        disposed = true;
        heldLock?.Dispose();
        heldLock = null;
    }

    internal static bool IsFileSystemError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private void Changed()
    {
        dirty = true;
        waitingForChange = false;
    }

    private bool HoldsLock(out string problem)
    {
        problem = string.Empty;
        if (heldLock is not null)
        {
            return true;
        }

        switch (ProfileLock.TryTake(LockPath, out heldLock, out problem))
        {
            case ProfileLock.Outcome.Taken:
                ProfileFileWriter.RemoveLeftovers(FilePath);
                return true;
            case ProfileLock.Outcome.HeldByAnother:
                // Another copy started while this one could not lock: from now on it owns the profile.
                neverSaves = new ProfileNotice(SecondCopyText, Lasting: true);
                dirty = false;
                return false;
            default:
                return false;
        }
    }

    private static bool IsReadOnly(string path)
    {
        try
        {
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            return false;
        }
    }

    // One line per run of failures: a game that changes something every frame must not flood the log.
    private void Fail(string notice, string reason)
    {
        waitingForChange = true;
        if (neverSaves is not null)
        {
            return;
        }

        saveProblem = new ProfileNotice(notice, Lasting: true);
        if (!failureLogged)
        {
            failureLogged = true;
            Log($"Could not save the profile to {FilePath} ({reason}); the change is kept in memory and saved with the next one.");
        }
    }

    // The log takes one line per event; a key name or a system message may hold a line break.
    private void Log(string line) => log.Log(line.ReplaceLineEndings(" "));
}

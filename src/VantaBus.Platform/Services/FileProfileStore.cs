using System.Globalization;

namespace VantaBus.Platform.Services;

/// <summary>
/// The profile as a JSON file, read once and written through on every change, or once for a batch of
/// changes. Each write goes to a temp file in the same folder that is flushed and then moved over the old
/// file, so a crash or a power cut leaves either the old profile or the new one, never half of one.
/// Failures are logged and never thrown.
/// </summary>
public sealed class FileProfileStore : IProfileStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly IDebugLog log;
    private readonly IUtcClock clock;
    private readonly string folder;
    private readonly string tempPath;
    private readonly ProfileBatch batch;

    // Memory holds changes that the file lacks; the next write retries them.
    private bool unsaved;
    private bool failureLogged;

    // A damaged file that could not be moved aside yet; no write may replace it until it has been.
    private bool damagedFileInPlace;

    public FileProfileStore(string path, IDebugLog log, IUtcClock clock)
    {
        this.log = log;
        this.clock = clock;
        FilePath = Path.GetFullPath(path);
        folder = Path.GetDirectoryName(FilePath)!;
        tempPath = FilePath + ".tmp";
        batch = new ProfileBatch(Save);
        Load();
    }

    public string FilePath { get; }

    /// <summary>How many times the file has been written, for tests and diagnostics.</summary>
    public int FileWrites { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value && !unsaved)
        {
            return;
        }

        ints[key] = value;
        strings.Remove(key);
        batch.Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value && !unsaved)
        {
            return;
        }

        strings[key] = value;
        ints.Remove(key);
        batch.Changed();
    }

    public IDisposable Batch() => batch.Begin();

    private static bool IsFileSystemError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private void Load()
    {
        // A temp file left by an interrupted write is older than the file it was meant to replace.
        TryDelete(tempPath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            KeepDamagedFileAside($"it could not be read: {error.Message}");
            return;
        }

        if (!ProfileFileFormat.TryRead(bytes, ints, strings, out var problem))
        {
            KeepDamagedFileAside(bytes.Length == 0 ? "it is empty" : problem);
        }
    }

    private void KeepDamagedFileAside(string reason)
    {
        // The log takes one line per event; a key name in the reason may hold a line break.
        reason = reason.ReplaceLineEndings(" ");
        damagedFileInPlace = true;
        if (TryMoveDamagedFileAside(out var keptAs, out var moveError))
        {
            log.Log($"The profile {FilePath} was damaged ({reason}); kept it as {keptAs} and started an empty profile.");
        }
        else
        {
            log.Log($"The profile {FilePath} was damaged ({reason}) and could not be moved aside ({moveError}); " +
                    "started an empty profile and will not write over the damaged file.");
        }
    }

    private bool TryMoveDamagedFileAside(out string keptAs, out string moveError)
    {
        keptAs = FreeDamagedName();
        moveError = string.Empty;
        try
        {
            // Without overwrite, so an earlier kept copy is never lost.
            File.Move(FilePath, keptAs, overwrite: false);
            damagedFileInPlace = false;
            return true;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            moveError = error.Message;
            return false;
        }
    }

    private string FreeDamagedName()
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{FilePath}.damaged-{stamp}-{n}";
        }

        return name;
    }

    private void Save()
    {
        unsaved = true;
        if (damagedFileInPlace)
        {
            if (!TryMoveDamagedFileAside(out var keptAs, out var moveError))
            {
                ReportFailure($"the damaged file there could not be moved aside: {moveError}");
                return;
            }

            log.Log($"Kept the damaged profile as {keptAs}.");
        }

        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                ProfileFileFormat.Write(stream, ints, strings);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, FilePath, overwrite: true);
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            TryDelete(tempPath);
            ReportFailure(error.Message);
            return;
        }

        unsaved = false;
        FileWrites++;
        if (failureLogged)
        {
            failureLogged = false;
            log.Log($"The profile is saved to {FilePath} again.");
        }
    }

    // One line per run of failures: a game that writes every second must not flood the log.
    private void ReportFailure(string reason)
    {
        if (failureLogged)
        {
            return;
        }

        failureLogged = true;
        log.Log($"Could not save the profile to {FilePath} ({reason}); the change is kept in memory and saved with the next one.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            // A temp file that stays behind does no harm: the next write replaces it.
        }
    }
}

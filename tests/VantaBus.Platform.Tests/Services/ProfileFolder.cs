/*
 * Gives the profile tests a real folder and plays launches of the game on it. Open records each
 * store it creates; Launch and Reopen go through it and close their store at once, which frees the
 * lock for the next. Dispose closes the recorded stores before it deletes the folder, so a test
 * may leave stores open.
 */
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Platform.Tests.Services;

/// <summary>A fresh folder for one test's profile, its log and its clock; every store opened here is closed at the end.</summary>
internal sealed class ProfileFolder : IDisposable
{
    /// <summary>
    /// Includes stores that a test has already closed, so FileProfileStore.Dispose must bear a
    /// second call.
    /// </summary>
    private readonly List<FileProfileStore> opened = [];

    public ProfileFolder() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "vantabus-profile-" + Guid.NewGuid().ToString("N"));

    public string ProfilePath => Path.Combine(Folder, "profile.json");

    public RecordingLog Log { get; } = new();

    public ManualUtcClock Clock { get; } = new();

    /// <summary>
    /// Takes raw JSON members and pastes them in unescaped, so a test can also pass broken ones.
    /// Profile("\"a\":1") gives {"version":1,"ints":{"a":1},"strings":{}}.
    /// </summary>
    public static string Profile(string ints, string strings = "") =>
        $"{{\"version\":1,\"ints\":{{{ints}}},\"strings\":{{{strings}}}}}";

    public FileProfileStore Open()
    {
        var store = new FileProfileStore(ProfilePath, Log, Clock);
        opened.Add(store);
        return store;
    }

    /// <summary>One launch: open, change, close.</summary>
    public void Launch(Action<FileProfileStore> play)
    {
        using var store = Open();
        play(store);
    }

    /// <summary>What the next launch finds, read and let go.</summary>
    public FileProfileStore Reopen()
    {
        var store = Open();
        store.Dispose();
        return store;
    }

    public string[] Files() =>
        [.. Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    public string[] DamagedCopies() => [.. Files().Where(f => f.Contains(".damaged-", StringComparison.Ordinal))];

    public void Dispose()
    {
        foreach (var store in opened)
        {
            store.Dispose();
        }

        // Windows refuses to delete a read-only file, and a test may have left one.
        foreach (var file in Directory.GetFiles(Folder))
        {
            File.SetAttributes(file, FileAttributes.Normal);
        }

        Directory.Delete(Folder, recursive: true);
    }
}

/*
 * Exercises FileProfileStore on real files: round trips, damaged files, failed saves and the count
 * of file writes. xUnit builds a new instance for each test, so folder, log and clock are not
 * shared between tests. A test changes values through Save or an open store, then usually checks
 * them through another store, so that the values asserted have passed through the disk. A Flush or
 * Dispose must come before that second look, because the setters alone only change memory. One log
 * collects the lines of every store a test opens, so the line counts cover them all.
 */
using System.Runtime.Versioning;
using System.Text;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Platform.Tests.Services;

public sealed class FileProfileStoreTests : IDisposable
{
    /// <summary>
    /// Depends on the untouched ManualUtcClock: the store stamps the clock's time into the name, so
    /// a different start time there breaks every test that looks for this file.
    /// </summary>
    private const string KeptName = "profile.json.damaged-20260101T090000Z";

    /// <summary>
    /// The GUID keeps test classes that run in parallel, and leftovers of aborted runs, out of each
    /// other's way.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantabus-profile-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();
    private readonly ManualUtcClock clock = new();

    /// <summary>
    /// Made up front so that a test can put a file at ProfilePath before any store opens it.
    /// </summary>
    public FileProfileStoreTests() => Directory.CreateDirectory(folder);

    private string ProfilePath => Path.Combine(folder, "profile.json");

    /// <summary>
    /// Each row is a key and its value, chosen to strain the JSON escaping: quotes, backslashes,
    /// line breaks, control characters, markup and characters outside the basic plane. The empty
    /// key is a valid key too.
    /// </summary>
    public static TheoryData<string, string> OddTexts => new()
    {
        { "plain", "Chittoor" },
        { "", "empty key" },
        { "empty value", "" },
        { "with \"quotes\"", "back\\slash and \"quotes\"" },
        { "new\nline\ttab", "line one\r\nline two" },
        { "\u0001control", "\u0000nul inside" },
        { "తెలుగు ಕನ್ನಡ", "தமிழ் 🚌 émoji" },
        { "<script>&amp;", "</script>'" },
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void Strings_written_by_one_store_are_read_back_by_a_new_one(string key, string value)
    {
        Save(store => store.SetString(key, value));

        using var reopened = Open();

        // GetString gives an empty string for an absent key as well, so for the row with the empty
        // value only HasKey proves that the entry was stored.
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key));
    }

    [Theory]
    [InlineData("totalladdu", 0)]
    [InlineData("busno3", -1)]
    [InlineData("max", int.MaxValue)]
    [InlineData("min", int.MinValue)]
    [InlineData("ünïcödé 🚌", 7)]
    public void Integers_written_by_one_store_are_read_back_by_a_new_one(string key, int value)
    {
        Save(store => store.SetInt(key, value));

        // The fallback equals none of the row values, so a lost key fails here; with a fallback of
        // 0 the first row would pass without being stored.
        Assert.Equal(value, Read().GetInt(key, fallback: 12345));
    }

    [Fact]
    public void Integers_and_strings_keep_their_type_and_keys_are_case_sensitive()
    {
        Save(store =>
        {
            store.SetInt("level", 3);
            store.SetString("Level", "SG3");
            store.SetString("name", "first");
            // A key holds one value of one type: this int replaces the text "first", so the later
            // GetString("name") finds nothing and gives an empty string.
            store.SetInt("name", 9);
        });

        var reopened = Read();

        Assert.Equal(3, reopened.GetInt("level"));
        // Reading with the wrong type gives the caller's fallback; the int 3 is not turned into
        // "3".
        Assert.Equal("none", reopened.GetString("level", "none"));
        Assert.Equal("SG3", reopened.GetString("Level"));
        Assert.Equal(-1, reopened.GetInt("Level", -1));
        Assert.Equal(9, reopened.GetInt("name"));
        Assert.Equal("", reopened.GetString("name"));
        Assert.False(reopened.HasKey("LEVEL"));
    }

    [Fact]
    public void A_missing_folder_is_created_and_a_missing_file_is_an_empty_profile()
    {
        // Neither "deep" nor "er" exists yet, so the store has to create both levels.
        var path = Path.Combine(folder, "deep", "er", "profile.json");
        using (var store = new FileProfileStore(path, log, clock))
        {
            Assert.False(store.HasKey("agreed"));
            store.SetInt("agreed", 1);
        }

        using var reopened = new FileProfileStore(path, log, clock);
        Assert.Equal(1, reopened.GetInt("agreed"));
        // A profile that does not exist yet is the normal first launch, so it must not be logged
        // as damage.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Rows where the file as a whole is unusable. The version must be a number of at least 1, so 0
    /// and the text "1" both condemn an otherwise well-formed file, whereas one bad value among the
    /// ints would cost only that value.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty file", "" },
        { "cut off", "{\"version\":1,\"ints\":{\"totalladdu\":5" },
        { "not JSON", "profile? what profile" },
        { "an array", "[1,2,3]" },
        { "no version", "{\"ints\":{},\"strings\":{}}" },
        { "a version of 0", "{\"version\":0,\"ints\":{},\"strings\":{}}" },
        { "a version that is text", "{\"version\":\"1\",\"ints\":{},\"strings\":{}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_intact_and_the_profile_starts_empty(string what, string content)
    {
        File.WriteAllText(ProfilePath, content);

        using var store = Open();

        // The row's label is passed as the assertion message, so a failure names the kind of
        // damage.
        Assert.False(store.HasKey("totalladdu"), what);
        Assert.False(store.HasKey("a"), what);
        var keptPath = Path.Combine(folder, KeptName);
        Assert.Equal(content, File.ReadAllText(keptPath));
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        Assert.Contains(keptPath, line);
        Assert.DoesNotContain('\n', line);

        // Saving after the rescue must create a new profile.json and leave the kept copy as it
        // was, which the next two assertions check.
        store.SetInt("totalladdu", 40);
        store.Flush();

        Assert.Equal(content, File.ReadAllText(keptPath));
        // The first store is still open and holds the lock; Read opens as a second copy, which may
        // still load what was flushed.
        Assert.Equal(40, Read().GetInt("totalladdu"));
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_an_earlier_kept_copy()
    {
        File.WriteAllText(ProfilePath, "first damage");
        Open().Dispose();
        // The clock gives both copies the same stamp, so the second one needs the suffix "-2" to
        // avoid replacing the first.
        File.WriteAllText(ProfilePath, "second damage");
        Open().Dispose();

        Assert.Equal("first damage", File.ReadAllText(Path.Combine(folder, KeptName)));
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(folder, KeptName + "-2")));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_moved_is_never_written_over()
    {
        // A folder where the file should be: reading fails and so does moving it aside.
        Directory.CreateDirectory(ProfilePath);
        File.WriteAllText(Path.Combine(ProfilePath, "inside.txt"), "keep me");

        using var store = Open();
        store.SetInt("totalladdu", 5);
        store.Flush();

        // The value stays usable in memory for this session even though it cannot reach the disk.
        Assert.Equal(5, store.GetInt("totalladdu"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(ProfilePath, "inside.txt")));
        Assert.All(log.Lines, line => Assert.Contains(ProfilePath, line));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Writing_an_unchanged_value_does_not_touch_the_file()
    {
        using var store = Open();
        store.SetInt("gamequality", 1);
        store.Flush();
        store.SetString("selectedbus", "bus2");
        store.Flush();
        // A time far in the past makes a rewrite visible even where the file system stores coarse
        // timestamps.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(ProfilePath, longAgo);

        // Both values equal what is stored, so nothing is left to save and this Flush must not
        // count as a write: FileWrites stays at the 2 from the set-up.
        store.SetInt("gamequality", 1);
        store.SetString("selectedbus", "bus2");
        store.Flush();

        Assert.Equal(2, store.FileWrites);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(ProfilePath));

        store.SetInt("gamequality", 2);
        store.Flush();

        Assert.Equal(3, store.FileWrites);
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(ProfilePath));
    }

    [Fact]
    public void No_temp_file_is_left_behind_and_a_stale_one_is_cleared()
    {
        File.WriteAllText(ProfilePath + ".tmp", "left by a crash");

        using (var store = Open())
        {
            for (var i = 0; i < 5; i++)
            {
                store.SetInt("laddus", i);
                store.Flush();
            }
        }

        // The lock file outlives the store that made it, so it belongs in the list, while the temp
        // file must be gone. GetFiles promises no order, hence the sort.
        Assert.Equal(["profile.json", "profile.json.lock"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_write_keeps_the_value_logs_once_and_is_retried_by_the_next_write()
    {
        using var store = Open();
        store.SetInt("totalladdu", 1);
        store.Flush();
        // A folder in the file's place makes the save fail while the rest of the profile folder
        // stays writable.
        File.Delete(ProfilePath);
        Directory.CreateDirectory(ProfilePath);

        store.SetInt("totalladdu", 2);
        store.Flush();
        store.SetString("level", "SG4");
        store.Flush();

        Assert.Equal(2, store.GetInt("totalladdu"));
        Assert.Equal("SG4", store.GetString("level"));
        // Two flushes failed, but only the first failure may be logged, or a full disk would flood
        // the log.
        Assert.Contains(ProfilePath, Assert.Single(log.Lines));
        Assert.DoesNotContain(Directory.GetFiles(folder), name => name.EndsWith(".tmp", StringComparison.Ordinal));

        Directory.Delete(ProfilePath);
        // Memory already holds 2, yet this call must lead to a write, because the earlier save
        // failed. After a successful save the same call would write nothing.
        store.SetInt("totalladdu", 2);
        store.Flush();

        var reopened = Read();
        Assert.Equal(2, reopened.GetInt("totalladdu"));
        Assert.Equal("SG4", reopened.GetString("level"));
    }

    [UnixPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_the_value_in_memory_until_it_can_be_written()
    {
        using var store = Open();
        // The store is opened before this, while its lock file can still be created. Without write
        // permission on the folder no file can be created or renamed in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("totalladdu", 7);
            store.Flush();

            Assert.Equal(7, store.GetInt("totalladdu"));
            Assert.Single(log.Lines);
        }
        finally
        {
            // Restored in finally because Dispose could not delete the folder's contents
            // otherwise, even after a failed assertion.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // Changing another key is enough to retry the save, and the 7 set earlier must go out with
        // it.
        store.SetString("level", "MS");
        store.Flush();

        Assert.Equal(7, Read().GetInt("totalladdu"));
    }

    [Fact]
    public void The_file_reads_as_plain_json_with_a_version()
    {
        Save(store =>
        {
            store.SetInt("b", 2);
            store.SetString("a", "x");
        });

        var text = File.ReadAllText(ProfilePath, Encoding.UTF8);

        // The space after each colon is part of what is checked, so compact JSON would fail.
        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"b\": 2", text);
        Assert.Contains("\"a\": \"x\"", text);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileProfileStore Open() => new(ProfilePath, log, clock);

    /// <summary>Opens the profile, changes it and closes it again, as one launch of the game would.</summary>
    private void Save(Action<FileProfileStore> change)
    {
        using var store = Open();
        change(store);
    }

    /// <summary>What a later launch reads back; it holds no lock once read.</summary>
    private FileProfileStore Read()
    {
        var store = Open();
        // Closing releases the lock, but the loaded values stay readable, which callers of Read
        // rely on.
        store.Dispose();
        return store;
    }
}

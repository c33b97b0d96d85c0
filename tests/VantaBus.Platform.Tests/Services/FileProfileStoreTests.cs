using System.Runtime.Versioning;
using System.Text;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Platform.Tests.Services;

public sealed class FileProfileStoreTests : IDisposable
{
    private const string KeptName = "profile.json.damaged-20260101T090000Z";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantabus-profile-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();
    private readonly ManualUtcClock clock = new();

    public FileProfileStoreTests() => Directory.CreateDirectory(folder);

    private string ProfilePath => Path.Combine(folder, "profile.json");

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
        Open().SetString(key, value);

        var reopened = Open();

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
        Open().SetInt(key, value);

        Assert.Equal(value, Open().GetInt(key, fallback: 12345));
    }

    [Fact]
    public void Integers_and_strings_keep_their_type_and_keys_are_case_sensitive()
    {
        var store = Open();
        store.SetInt("level", 3);
        store.SetString("Level", "SG3");
        store.SetString("name", "first");
        store.SetInt("name", 9);

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("level"));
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
        var path = Path.Combine(folder, "deep", "er", "profile.json");
        var store = new FileProfileStore(path, log, clock);

        Assert.False(store.HasKey("agreed"));
        store.SetInt("agreed", 1);

        Assert.Equal(1, new FileProfileStore(path, log, clock).GetInt("agreed"));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty file", "" },
        { "cut off", "{\"version\":1,\"ints\":{\"totalladdu\":5" },
        { "not JSON", "profile? what profile" },
        { "an array", "[1,2,3]" },
        { "no version", "{\"ints\":{},\"strings\":{}}" },
        { "a newer version", "{\"version\":2,\"ints\":{},\"strings\":{}}" },
        { "no strings section", "{\"version\":1,\"ints\":{\"totalladdu\":5}}" },
        { "a string among the ints", "{\"version\":1,\"ints\":{\"totalladdu\":\"5\"},\"strings\":{}}" },
        { "a fraction among the ints", "{\"version\":1,\"ints\":{\"totalladdu\":5.5},\"strings\":{}}" },
        { "an int too large", "{\"version\":1,\"ints\":{\"totalladdu\":99999999999},\"strings\":{}}" },
        { "a number among the strings", "{\"version\":1,\"ints\":{},\"strings\":{\"level\":3}}" },
        { "a bad value under a key with a line break", "{\"version\":1,\"ints\":{\"a\\nb\":{\n\"x\": 1\n}},\"strings\":{}}" },
        { "a key twice", "{\"version\":1,\"ints\":{\"a\":1,\"a\":2},\"strings\":{}}" },
        { "a key of both types", "{\"version\":1,\"ints\":{\"a\":1},\"strings\":{\"a\":\"x\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_intact_and_the_profile_starts_empty(string what, string content)
    {
        File.WriteAllText(ProfilePath, content);

        var store = Open();

        Assert.False(store.HasKey("totalladdu"), what);
        Assert.False(store.HasKey("a"), what);
        var keptPath = Path.Combine(folder, KeptName);
        Assert.Equal(content, File.ReadAllText(keptPath));
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        Assert.Contains(keptPath, line);
        Assert.DoesNotContain('\n', line);

        store.SetInt("totalladdu", 40);

        Assert.Equal(content, File.ReadAllText(keptPath));
        Assert.Equal(40, Open().GetInt("totalladdu"));
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_an_earlier_kept_copy()
    {
        File.WriteAllText(ProfilePath, "first damage");
        Open();
        File.WriteAllText(ProfilePath, "second damage");
        Open();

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

        var store = Open();
        store.SetInt("totalladdu", 5);

        Assert.Equal(5, store.GetInt("totalladdu"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(ProfilePath, "inside.txt")));
        Assert.All(log.Lines, line => Assert.Contains(ProfilePath, line));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Writing_an_unchanged_value_does_not_touch_the_file()
    {
        var store = Open();
        store.SetInt("gamequality", 1);
        store.SetString("selectedbus", "bus2");
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(ProfilePath, longAgo);

        store.SetInt("gamequality", 1);
        store.SetString("selectedbus", "bus2");

        Assert.Equal(2, store.FileWrites);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(ProfilePath));

        store.SetInt("gamequality", 2);

        Assert.Equal(3, store.FileWrites);
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(ProfilePath));
    }

    [Fact]
    public void The_writes_of_a_batch_reach_the_file_once_when_the_outermost_batch_ends()
    {
        var store = Open();
        using (store.Batch())
        {
            store.SetInt("GameSoundKlvStatus", 0);
            using (store.Batch())
            {
                store.SetString("level", "SM");
            }

            Assert.Equal(0, store.FileWrites);
            Assert.False(File.Exists(ProfilePath));
            store.SetInt("GameSoundKlvToggle", 1);
        }

        Assert.Equal(1, store.FileWrites);
        var reopened = Open();
        Assert.Equal((0, "SM", 1), (reopened.GetInt("GameSoundKlvStatus"), reopened.GetString("level"), reopened.GetInt("GameSoundKlvToggle")));

        using (store.Batch())
        {
            store.SetInt("GameSoundKlvStatus", 0);
        }

        Assert.Equal(1, store.FileWrites);
    }

    [Fact]
    public void No_temp_file_is_left_behind_and_a_stale_one_is_cleared()
    {
        File.WriteAllText(ProfilePath + ".tmp", "left by a crash");

        var store = Open();
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("laddus", i);
        }

        Assert.Equal(["profile.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_keeps_the_value_logs_once_and_is_retried_by_the_next_write()
    {
        var store = Open();
        store.SetInt("totalladdu", 1);
        File.Delete(ProfilePath);
        Directory.CreateDirectory(ProfilePath);

        store.SetInt("totalladdu", 2);
        store.SetString("level", "SG4");

        Assert.Equal(2, store.GetInt("totalladdu"));
        Assert.Equal("SG4", store.GetString("level"));
        Assert.Contains(ProfilePath, Assert.Single(log.Lines));
        Assert.DoesNotContain(Directory.GetFiles(folder), name => name.EndsWith(".tmp", StringComparison.Ordinal));

        Directory.Delete(ProfilePath);
        store.SetInt("totalladdu", 2);

        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("totalladdu"));
        Assert.Equal("SG4", reopened.GetString("level"));
    }

    [UnixPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_the_value_in_memory_until_it_can_be_written()
    {
        var store = Open();
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("totalladdu", 7);

            Assert.Equal(7, store.GetInt("totalladdu"));
            Assert.Single(log.Lines);
        }
        finally
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        store.SetString("level", "MS");

        Assert.Equal(7, Open().GetInt("totalladdu"));
    }

    [Fact]
    public void The_file_reads_as_plain_json_with_a_version()
    {
        var store = Open();
        store.SetInt("b", 2);
        store.SetString("a", "x");

        var text = File.ReadAllText(ProfilePath, Encoding.UTF8);

        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"b\": 2", text);
        Assert.Contains("\"a\": \"x\"", text);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileProfileStore Open() => new(ProfilePath, log, clock);
}

/*
 * Writes hand-made JSON to profile.json, loads it through ProfileFolder and checks what survives.
 * Damage is judged at three levels: a bad value is dropped and logged, a bad section reads as
 * empty, and only an unusable file is moved aside. A file of a newer version is loaded but left
 * untouched on disk. Most tests read from a store that Reopen has already closed, which works
 * because the values stay in memory.
 */
using VantaBus.Platform.Services;

namespace VantaBus.Platform.Tests.Services;

/// <summary>One bad value or a quirk of another editor costs that value at most, never the profile.</summary>
public sealed class ProfileToleranceTests : IDisposable
{
    /// <summary>
    /// Entries that each variant carries beside the odd one. They leave out totalladdu, so a row
    /// decides alone what the balance looks like.
    /// </summary>
    private const string Good = "\"agreed\":1,\"busno3\":1";
    private const string GoodStrings = "\"level\":\"SM\"";

    private readonly ProfileFolder profile = new();

    /// <summary>
    /// The columns are a label, the file's content, the balance expected (null if it must be
    /// dropped) and the text expected under "agreed" (null if it stays the int 1). 2147483648 is
    /// one more than int.MaxValue. In the last row [..^1] cuts off the outer closing brace so that
    /// a second "ints" can follow; the two sections merge, so "agreed" survives from the first
    /// while the balance goes from 1 to 7.
    /// </summary>
    public static TheoryData<string, string, int?, string?> Variants => new()
    {
        { "balance as text", ProfileFolder.Profile($"{Good},\"totalladdu\":\"abc\"", GoodStrings), null, null },
        { "balance as true", ProfileFolder.Profile($"{Good},\"totalladdu\":true", GoodStrings), null, null },
        { "balance 1e30", ProfileFolder.Profile($"{Good},\"totalladdu\":1e30", GoodStrings), null, null },
        { "balance 2147483648", ProfileFolder.Profile($"{Good},\"totalladdu\":2147483648", GoodStrings), null, null },
        { "balance a fraction", ProfileFolder.Profile($"{Good},\"totalladdu\":5.5", GoodStrings), null, null },
        { "balance null", ProfileFolder.Profile($"{Good},\"totalladdu\":null", GoodStrings), null, null },
        { "balance an object", ProfileFolder.Profile($"{Good},\"totalladdu\":{{\"a\":1}}", GoodStrings), null, null },
        { "a number among the strings", ProfileFolder.Profile($"{Good},\"totalladdu\":7", $"{GoodStrings},\"selected\":3"), 7, null },
        { "a byte-order mark", "\uFEFF" + ProfileFolder.Profile($"{Good},\"totalladdu\":7", GoodStrings), 7, null },
        { "trailing commas", ProfileFolder.Profile($"{Good},\"totalladdu\":7,", GoodStrings + ","), 7, null },
        { "a key twice, the last wins", ProfileFolder.Profile($"{Good},\"totalladdu\":1,\"totalladdu\":7", GoodStrings), 7, null },
        { "comments", "/* kept by hand */" + ProfileFolder.Profile($"{Good},\"totalladdu\":7 /* mine */", GoodStrings), 7, null },
        { "a key of both types, the later wins", ProfileFolder.Profile($"{Good},\"totalladdu\":7", $"{GoodStrings},\"selected\":\"Image2\",\"agreed\":\"x\""), 7, "x" },
        { "sections written twice", ProfileFolder.Profile($"{Good},\"totalladdu\":1", GoodStrings)[..^1] + ",\"ints\":{\"totalladdu\":7}}", 7, null },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Keeps_every_good_value_and_drops_only_the_bad_one(string what, string content, int? balance, string? agreedText)
    {
        File.WriteAllText(profile.ProfilePath, content);

        var store = profile.Reopen();

        // HasKey tells a dropped balance from a stored 0, which GetInt alone could not.
        Assert.True(balance == (store.HasKey("totalladdu") ? store.GetInt("totalladdu") : null), what);
        // When the text "x" comes later in the file it replaces the int, so GetInt falls back to
        // 0.
        Assert.Equal(agreedText is null ? 1 : 0, store.GetInt("agreed"));
        Assert.Equal(agreedText ?? "", store.GetString("agreed"));
        Assert.Equal(1, store.GetInt("busno3"));
        Assert.Equal("SM", store.GetString("level"));
        // Losing one value is not damage to the file: no copy is kept aside and the player gets no
        // notice.
        Assert.Empty(profile.DamagedCopies());
        Assert.Null(store.Notice);
        // Values quoted from the file must not break a log entry into several lines.
        Assert.All(profile.Log.Lines, line => Assert.DoesNotContain('\n', line));
    }

    [Fact]
    public void A_dropped_value_is_logged_and_the_file_is_put_back_in_order_by_the_next_write()
    {
        File.WriteAllText(profile.ProfilePath, ProfileFolder.Profile($"{Good},\"totalladdu\":\"abc\""));

        // No value is set here, yet the file is rewritten by the time the store closes: dropping a
        // value counts as a change to be saved.
        profile.Reopen();

        var line = Assert.Single(profile.Log.Lines);
        // The line names both the key and the rejected value, so a player's lost value can be
        // looked up in the log.
        Assert.Contains("\"totalladdu\"", line);
        Assert.Contains("\"abc\"", line);
        Assert.DoesNotContain("abc", File.ReadAllText(profile.ProfilePath));
        Assert.Equal(1, profile.Reopen().GetInt("agreed"));
    }

    [Theory]
    [InlineData("no strings section", "{\"version\":1,\"ints\":{\"agreed\":1}}")]
    [InlineData("no ints section", "{\"version\":1,\"strings\":{\"level\":\"SM\"}}")]
    [InlineData("a section that is not an object", "{\"version\":1,\"ints\":{\"agreed\":1},\"strings\":[\"SM\"]}")]
    public void A_missing_or_broken_section_reads_as_empty_and_keeps_the_other(string what, string content)
    {
        File.WriteAllText(profile.ProfilePath, content);

        var store = profile.Reopen();

        // Each row leaves one good section, either the ints or the strings, so one of the two
        // values has to be there.
        Assert.True(store.GetInt("agreed") == 1 || store.GetString("level") == "SM", what);
        Assert.Empty(profile.DamagedCopies());
        Assert.NotEmpty(profile.Log.Lines);
    }

    [Fact]
    public void A_profile_of_a_newer_version_is_read_and_never_written()
    {
        // The "wallet" section is unknown to this store, so saving the file again would lose it.
        var content = "{\"version\":2,\"ints\":{\"totalladdu\":900},\"strings\":{},\"wallet\":{\"gems\":4}}";
        File.WriteAllText(profile.ProfilePath, content);

        profile.Launch(store =>
        {
            Assert.Equal(900, store.GetInt("totalladdu"));
            Assert.False(store.CanSave);
            Assert.Equal(FileProfileStore.NewerVersionText, store.Notice?.Text);
            store.SetInt("totalladdu", 1);
            store.Flush();
            // Changes still work in memory for the session, although CanSave is false.
            Assert.Equal(1, store.GetInt("totalladdu"));
        });

        Assert.Equal(content, File.ReadAllText(profile.ProfilePath));
        // The lock file is the only addition: no backup, temp file or damaged copy may appear.
        Assert.Equal(["profile.json", "profile.json.lock"], profile.Files());
    }

    [Fact]
    public void A_profile_past_the_size_limit_is_kept_aside_unread()
    {
        // The padding alone is as long as the limit, so the JSON around it takes the file past it.
        var huge = ProfileFolder.Profile("\"agreed\":1", "\"pad\":\"" + new string('x', (int)FileProfileStore.MaximumFileBytes) + "\"");
        File.WriteAllText(profile.ProfilePath, huge);

        var store = profile.Reopen();

        // The content is valid JSON with "agreed" in it, so the missing key shows that the size
        // alone ruled the file out.
        Assert.False(store.HasKey("agreed"));
        // The content is all ASCII, one byte for each character in UTF-8, so the string's length
        // can be compared with the file's.
        Assert.Equal(huge.Length, new FileInfo(Path.Combine(profile.Folder, Assert.Single(profile.DamagedCopies()))).Length);
        Assert.Equal(FileProfileStore.StartedAfreshText, store.Notice?.Text);
    }

    public void Dispose() => profile.Dispose();
}

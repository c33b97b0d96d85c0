/*
 * Takes FileProfileStore through several launches with ProfileFolder, spoils profile.json between
 * them and looks at the .bak file and the copies kept aside. The backup is taken from what a clean
 * load read, not from what is saved, so it lags one launch behind. A test therefore needs one
 * launch to save a value and another to load it before a backup of it exists.
 */
using VantaBus.Platform.Services;

namespace VantaBus.Platform.Tests.Services;

/// <summary>The last good profile stands in for a damaged or missing one; damaged copies stay few.</summary>
public sealed class ProfileBackupTests : IDisposable
{
    private readonly ProfileFolder profile = new();

    private string BackupPath => profile.ProfilePath + ".bak";

    [Fact]
    public void A_clean_load_leaves_a_backup_of_what_it_read()
    {
        profile.Launch(store => store.SetInt("totalladdu", 500));
        var saved = File.ReadAllBytes(profile.ProfilePath);

        // This launch loads 500 and then saves 400, so the backup must still hold the bytes with
        // 500.
        profile.Launch(store => store.SetInt("totalladdu", 400));

        Assert.Equal(saved, File.ReadAllBytes(BackupPath));
    }

    /// <summary>
    /// Each action gets the profile's path and spoils the file there. "cut off" keeps the first 20
    /// characters, which ends inside the JSON.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "emptied", path => File.WriteAllText(path, "") },
        { "cut off", path => File.WriteAllText(path, File.ReadAllText(path)[..20]) },
        { "overwritten with noise", path => File.WriteAllBytes(path, [0x00, 0xFF, 0x13, 0x37]) },
        { "deleted", File.Delete },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_profile_is_kept_aside_and_the_backup_loaded_in_its_place(string what, Action<string> damage)
    {
        profile.Launch(store => store.SetInt("totalladdu", 500));
        // Loading here creates the backup with 500; busno2 is set afterwards and reaches only the
        // main file. That is why it is absent once the backup has been restored.
        profile.Launch(store => store.SetInt("busno2", 1));
        damage(profile.ProfilePath);

        var store = profile.Open();

        Assert.True(500 == store.GetInt("totalladdu"), what);
        Assert.False(store.HasKey("busno2"));
        Assert.Equal(what == "deleted" ? FileProfileStore.MissingRestoredText : FileProfileStore.RestoredText, store.Notice?.Text);
        Assert.False(store.Notice!.Lasting);
        // A deleted file leaves nothing to keep aside.
        Assert.Equal(what == "deleted" ? 0 : 1, profile.DamagedCopies().Length);
        store.Dispose();
        Assert.Equal(500, profile.Reopen().GetInt("totalladdu"));
    }

    [Fact]
    public void With_no_good_backup_a_damaged_profile_starts_afresh_and_says_so()
    {
        File.WriteAllText(profile.ProfilePath, "{\"version\":1,");
        File.WriteAllText(BackupPath, "also broken");

        var store = profile.Reopen();

        Assert.False(store.HasKey("totalladdu"));
        Assert.Equal(FileProfileStore.StartedAfreshText, store.Notice?.Text);
    }

    [Fact]
    public void Only_the_three_newest_damaged_copies_are_kept()
    {
        for (var i = 0; i < 5; i++)
        {
            // A minute per turn gives each copy its own stamp, so of the turns 0 to 4 those
            // stamped 09:02, 09:03 and 09:04 remain.
            profile.Clock.Start = new DateTime(2026, 3, 1, 9, i, 0, DateTimeKind.Utc);
            File.WriteAllText(profile.ProfilePath, "damage " + i);
            profile.Reopen();
        }

        Assert.Equal(
            ["profile.json.damaged-20260301T090200Z", "profile.json.damaged-20260301T090300Z", "profile.json.damaged-20260301T090400Z"],
            profile.DamagedCopies());
        Assert.Equal("damage 4", File.ReadAllText(Path.Combine(profile.Folder, "profile.json.damaged-20260301T090400Z")));
    }

    [Fact]
    public void Several_damaged_copies_within_one_second_count_by_their_number()
    {
        // The clock stays put, so the twelve copies share a stamp and differ only by number.
        // Compared as text, "-10" comes before "-9", so pruning has to compare the numbers to keep
        // the newest.
        for (var i = 0; i < 12; i++)
        {
            File.WriteAllText(profile.ProfilePath, "damage " + i);
            profile.Reopen();
        }

        // Order sorts the contents as text, which is why "damage 9" is expected last.
        var kept = profile.DamagedCopies().Select(f => File.ReadAllText(Path.Combine(profile.Folder, f))).Order();
        Assert.Equal(["damage 10", "damage 11", "damage 9"], kept);
    }

    [Fact]
    public void A_load_that_had_to_drop_a_value_does_not_replace_the_backup()
    {
        profile.Launch(store => store.SetInt("totalladdu", 500));
        // This clean load is what creates the backup read on the next line.
        profile.Reopen();
        var good = File.ReadAllBytes(BackupPath);
        // The file parses, but "lots" is no int and is dropped. Backing up such a load would lose
        // the last good 500.
        File.WriteAllText(profile.ProfilePath, ProfileFolder.Profile("\"totalladdu\":\"lots\""));

        profile.Reopen();

        Assert.Equal(good, File.ReadAllBytes(BackupPath));
    }

    public void Dispose() => profile.Dispose();
}

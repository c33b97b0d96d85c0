/*
 * Opens several stores on one profile at the same time to check who may write. The first store to
 * open takes the lock and keeps it until it is disposed; a store opened meanwhile loads the file
 * but keeps its changes in memory. The order of the Open calls therefore decides the roles in each
 * test.
 */
using VantaBus.Platform.Services;

namespace VantaBus.Platform.Tests.Services;

/// <summary>Two copies of the game on one profile: the first writes, the second reads and never writes.</summary>
public sealed class ProfileLockTests : IDisposable
{
    private readonly ProfileFolder profile = new();

    [Fact]
    public void A_second_store_on_the_same_file_reads_it_says_so_and_never_writes()
    {
        var first = profile.Open();
        first.SetInt("totalladdu", 500);
        first.Flush();
        var onDisk = File.ReadAllBytes(profile.ProfilePath);

        var second = profile.Open();
        second.SetInt("totalladdu", 1);
        second.SetString("level", "MS");
        second.Flush();
        // Closed before the bytes are compared, because a store may also save on Dispose and this
        // one must not.
        second.Dispose();

        Assert.True(first.CanSave);
        Assert.False(second.CanSave);
        Assert.Equal(FileProfileStore.SecondCopyText, second.Notice?.Text);
        Assert.True(second.Notice!.Lasting);
        // The first store is still open, so this third one is a reader too and shows what is
        // really on disk.
        Assert.Equal(500, profile.Open().GetInt("totalladdu"));
        Assert.Equal(onDisk, File.ReadAllBytes(profile.ProfilePath));
    }

    [Fact]
    public void Two_copies_toggling_settings_never_leave_the_file_empty_or_unreadable()
    {
        var first = profile.Open();
        var second = profile.Open();
        for (var i = 0; i < 500; i++)
        {
            // Even turns go to the writer and odd turns to the reader. Turn 0 is the writer's, so
            // the file and its keys exist before the first poll.
            var store = i % 2 == 0 ? first : second;
            store.SetInt("GameSoundKlvToggle", i % 3 == 0 ? 1 : 0);
            store.SetInt("GameSoundKlvStatus", i % 3 == 0 ? 0 : 1);
            store.Flush();

            // A fresh load in each turn would catch a half-written file, either as a missing key
            // or as a damaged copy kept aside.
            var onDisk = profile.Reopen();
            Assert.True(onDisk.HasKey("GameSoundKlvStatus"), $"poll {i}");
        }

        Assert.Empty(profile.DamagedCopies());
    }

    [Fact]
    public void Once_the_first_copy_closes_the_next_one_writes()
    {
        profile.Launch(store => store.SetInt("totalladdu", 5));

        profile.Launch(store =>
        {
            // True only because the Launch before it disposed its store and so gave up the lock.
            Assert.True(store.CanSave);
            store.SetInt("totalladdu", 6);
        });

        Assert.Equal(6, profile.Reopen().GetInt("totalladdu"));
    }

    [Fact]
    public void Start_up_removes_the_temp_files_of_a_dead_writer_and_none_of_a_live_one()
    {
        var deadTemp = profile.ProfilePath + ".4242-0123456789abcdef.tmp";
        // Has the same ending but belongs to another profile, so the clean-up must go by the
        // profile's own file name and not by ".tmp" alone.
        var otherProfile = Path.Combine(profile.Folder, "other.json.4242-0123456789abcdef.tmp");
        File.WriteAllText(deadTemp, "{\"version\":1,\"ints\":{\"tot");
        File.WriteAllText(otherProfile, "not mine");

        var owner = profile.Open();
        Assert.False(File.Exists(deadTemp));
        Assert.True(File.Exists(otherProfile));

        // Written while the owner holds the lock: a second copy must leave it be.
        var liveTemp = profile.ProfilePath + ".77-fedcba9876543210.tmp";
        File.WriteAllText(liveTemp, "being written");
        // Opens without getting the lock, so it has no right to clean up: the temp file could
        // belong to the owner's save in progress.
        profile.Open();

        Assert.True(File.Exists(liveTemp));
        Assert.True(owner.CanSave);
    }

    public void Dispose() => profile.Dispose();
}

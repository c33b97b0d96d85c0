/*
 * Follows a change from the setter to the disk and to the status line. Setters only change memory;
 * Flush, or the GameHost as it runs a frame, writes all pending changes in one go. When saving is
 * impossible the store keeps the values and sets Notice, whose text the host copies into Status. A
 * lasting notice stays while its cause holds, and a passing one goes after
 * StatusLine.PassingSeconds.
 */
using VantaBus.Platform.Services;

namespace VantaBus.Platform.Tests.Services;

/// <summary>What reaches the disk and when, and what the player is told when it cannot.</summary>
public sealed class ProfileSaveTests : IDisposable
{
    private readonly ProfileFolder profile = new();

    [Fact]
    public void The_writes_of_one_frame_reach_the_disk_as_one_file_write()
    {
        var store = profile.Open();
        var host = new GameHost(new HostServices { Profile = store });
        host.Scenes.Register("Shop", scene => { });
        host.Scenes.LoadNow("Shop");

        store.SetInt("totalladdu", 200);
        store.SetInt("busno4", 1);
        store.SetInt("selectedbus", 4);
        store.SetString("level", "MR");
        // Four values are set and nothing is on disk yet; the test never calls Flush, so the write
        // that follows comes from the host's frame.
        Assert.False(File.Exists(profile.ProfilePath));
        host.RunFrames(1);

        Assert.Equal(1, store.FileWrites);
        var onDisk = profile.Open();
        Assert.Equal((200, 1, 4, "MR"), (onDisk.GetInt("totalladdu"), onDisk.GetInt("busno4"), onDisk.GetInt("selectedbus"), onDisk.GetString("level")));
        // Frames without a change must not write, so the count stays at 1.
        host.RunFrames(5);
        Assert.Equal(1, store.FileWrites);
    }

    [Fact]
    public void A_read_only_profile_stays_read_only_and_the_game_says_it_cannot_save()
    {
        profile.Launch(store => store.SetInt("totalladdu", 500));
        // On Unix a rename can replace a read-only file, so the store has to respect the attribute
        // itself and cannot rely on the write failing.
        File.SetAttributes(profile.ProfilePath, FileAttributes.ReadOnly);
        var onDisk = File.ReadAllBytes(profile.ProfilePath);

        var store = profile.Open();
        Assert.Equal(FileProfileStore.ReadOnlyText, store.Notice?.Text);
        store.SetInt("totalladdu", 400);
        store.Flush();
        store.Dispose();

        Assert.Equal(onDisk, File.ReadAllBytes(profile.ProfilePath));
        Assert.True(File.GetAttributes(profile.ProfilePath).HasFlag(FileAttributes.ReadOnly));
        // Still set after the attempt to save and after Dispose, since the cause has not gone
        // away.
        Assert.Equal(FileProfileStore.ReadOnlyText, store.Notice?.Text);
        Assert.True(store.Notice!.Lasting);
    }

    [Fact]
    public void A_failed_save_is_shown_tried_again_at_the_next_change_and_cleared_once_it_works()
    {
        var store = profile.Open();
        store.SetInt("totalladdu", 500);
        store.Flush();
        File.Delete(profile.ProfilePath);
        Directory.CreateDirectory(profile.ProfilePath);

        store.SetInt("totalladdu", 400);
        store.Flush();
        Assert.Equal(FileProfileStore.SaveFailedText, store.Notice?.Text);
        Directory.Delete(profile.ProfilePath);
        // A Flush with no new change does not retry, even though the obstacle is gone; otherwise a
        // lasting fault would be retried on each frame.
        store.Flush();
        Assert.False(File.Exists(profile.ProfilePath));

        store.SetInt("busno4", 1);
        store.Flush();

        Assert.Null(store.Notice);
        // Counts the save of 500 and the final one; the failed attempt is left out.
        Assert.Equal(2, store.FileWrites);
        Assert.Equal(400, profile.Reopen().GetInt("totalladdu"));
    }

    [Fact]
    public void The_host_shows_a_lasting_notice_while_it_holds_and_a_passing_one_for_ten_seconds()
    {
        File.WriteAllText(profile.ProfilePath, "damaged");
        var host = new GameHost(new HostServices { Profile = profile.Open() });
        // Opened while the first store holds the lock, so it reports the second copy, not the
        // damage.
        var second = new GameHost(new HostServices { Profile = profile.Open() });

        host.RunFrames(1);
        second.RunFrames(1);
        Assert.Equal(FileProfileStore.StartedAfreshText, host.Status.Text);
        Assert.Equal(FileProfileStore.SecondCopyText, second.Status.Text);

        // One frame has already run, so this takes the total just past the time limit of a passing
        // notice.
        host.RunFor(StatusLine.PassingSeconds);
        second.RunFor(StatusLine.PassingSeconds);
        Assert.Equal("", host.Status.Text);
        Assert.Equal(FileProfileStore.SecondCopyText, second.Status.Text);
    }

    public void Dispose() => profile.Dispose();
}

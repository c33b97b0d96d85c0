/*
 * Buys the second bus in a real game host and rereads the profile file after each set call the
 * game makes. The constructor writes a starting file with a balance of 500, opens the store on it
 * and hands the host a wrapper around that store. The wrapper passes each set on, then records the
 * balance and ownership found on disk. The test accepts only the pair from before the purchase or
 * the pair from after it, never a mix.
 */
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.Profile;

/// <summary>
/// A purchase through the real showroom over the real profile file, with the disk read after every
/// write of it: wherever the game were killed, the file holds the old profile or the new one.
/// </summary>
public sealed class PurchaseOnDiskTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps runs from sharing a profile file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantabus-purchase-" + Guid.NewGuid().ToString("N"));
    private readonly List<(int Balance, int Owned)> onDiskAfterEachWrite = [];
    private readonly FileProfileStore store;
    private readonly GameHost host;

    public PurchaseOnDiskTests()
    {
        RunStateReset.ToProcessStart();
        Directory.CreateDirectory(folder);
        // Must be written before the store is created, so that the store starts from this balance
        // and an accepted agreement.
        File.WriteAllText(ProfilePath, "{\"version\":1,\"ints\":{\"agreed\":1,\"totalladdu\":500},\"strings\":{}}");
        store = new FileProfileStore(ProfilePath, new RecordingLog(), new ManualUtcClock());
        // The host gets the wrapper rather than the store itself; otherwise the game's writes
        // would go unrecorded.
        host = new GameHost(new HostServices { Profile = new ReadBackAfterEachWrite(store, this) });
        GameScenes.Register(host);
    }

    private string ProfilePath => Path.Combine(folder, "profile.json");

    [Fact]
    public void Every_moment_of_a_purchase_leaves_the_old_profile_or_the_new_one_on_disk()
    {
        host.Scenes.LoadNow(SceneNames.MainMenu);
        host.RunFrames(1);
        // The ad panel is not always there, so it is closed only when its button is found.
        if (host.Find("CloseAdsButton") is not null)
        {
            host.Ui.Click("CloseAdsButton");
            host.RunFrames(1);
        }

        host.Ui.Click("NextButton");
        host.RunFrames(1);
        host.Ui.Click("SelectButton");
        host.RunFor(1);
        var price = host.ActiveScene.FindAll<MainMenuSelection>()[0].busPrice;
        // Drops readings from before the purchase, so that NotEmpty below can only be met by
        // writes of the purchase itself.
        onDiskAfterEachWrite.Clear();

        host.Ui.Click("BuyYesButton");
        host.RunFrames(1);

        Assert.True(price > 0);
        Assert.NotEmpty(onDiskAfterEachWrite);
        // With a price of 120, for example, (500, 0) and (380, 1) pass, while (380, 0), paid but
        // not owned, fails. The price must be above zero for the two balances to differ.
        Assert.All(onDiskAfterEachWrite, disk => Assert.True(disk == (500, 0) || disk == (500 - price, 1), $"torn: {disk}"));
        Assert.Equal((500 - price, 1), OnDisk());
        Assert.Equal(DestinationCodes.RoadSelection, Reopened().GetString(ProfileKeys.Level));
    }

    public void Dispose()
    {
        // The store is closed before its folder is deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Opens a second store on the same path, so values come from the file and not from the memory
    /// of the first. It is returned already disposed; callers only read from it.
    /// </summary>
    private FileProfileStore Reopened()
    {
        var reader = new FileProfileStore(ProfilePath, new RecordingLog(), new ManualUtcClock());
        reader.Dispose();
        return reader;
    }

    private (int Balance, int Owned) OnDisk()
    {
        var disk = Reopened();
        // A missing ownership key reads as 0, which counts as not owned.
        return (disk.GetInt(ProfileKeys.TotalLaddu), disk.GetInt(ProfileKeys.BusOwned(1)));
    }

    /// <summary>The game's store, with the file read back after each write, as a kill at that moment would find it.</summary>
    private sealed class ReadBackAfterEachWrite(FileProfileStore inner, PurchaseOnDiskTests test) : IProfileStore
    {
        public ProfileNotice? Notice => inner.Notice;

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

        public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

        public void SetInt(string key, int value)
        {
            inner.SetInt(key, value);
            // Must follow the inner call, so that the reading shows the file as this write left
            // it.
            test.onDiskAfterEachWrite.Add(test.OnDisk());
        }

        public void SetString(string key, string value)
        {
            inner.SetString(key, value);
            test.onDiskAfterEachWrite.Add(test.OnDisk());
        }

        /// <summary>
        /// Passed on without a reading, so the list holds one entry for each set call.
        /// </summary>
        public void Flush() => inner.Flush();
    }
}

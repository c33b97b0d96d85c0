/*
 * Checks how LaddusManager changes the stored balance and which StarsMsgPanel shows the message.
 * Each test seeds an in-memory profile, calls the static manager with the host, then reads back
 * the balance, the recorded writes or the panel's text. Seeding is not recorded as a write, so
 * profile.Writes holds just what the manager stored.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Results;

public class LaddusManagerTests
{
    private readonly InMemoryProfileStore profile = new();
    private readonly GameHost host;

    public LaddusManagerTests()
    {
        // laddusCount and StarsMsgPanel.current are static and outlive the host of the test
        // before.
        RunStateReset.ToProcessStart();
        host = new GameHost(new HostServices { Profile = profile });
        host.Scenes.Register("Menu", scene => AddPanel(scene));
        host.Scenes.Register("Empty", _ => { });
    }

    [Fact]
    public void With_no_balance_stored_remove_stores_nothing_and_add_stores_the_amount()
    {
        Assert.Equal(0, LaddusManager.GetTotalLaddus(host));

        // A missing balance reads as 0, yet removing 10 must not store -10 or even 0.
        LaddusManager.RemoveLaddus(host, 10);
        Assert.Empty(profile.Writes);

        LaddusManager.AddLaddus(host, 20);
        Assert.Equal([(ProfileKeys.TotalLaddu, (object)20)], profile.Writes);
    }

    [Fact]
    public void Add_stores_the_new_balance_and_reports_the_amount_added()
    {
        // The message is read through the panel, so a scene that has one must be loaded before the
        // add.
        host.Scenes.LoadNow("Menu");
        profile.Seed(ProfileKeys.TotalLaddu, 35);

        LaddusManager.AddLaddus(host, 20);

        Assert.Equal(55, LaddusManager.GetTotalLaddus(host));
        Assert.Equal(55, LaddusManager.laddusCount);
        Assert.Equal("Added 20 Star's Successfully !", MessageLine());
    }

    [Fact]
    public void Remove_does_not_check_the_price()
    {
        profile.Seed(ProfileKeys.TotalLaddu, 30);

        // 30 - 50 is stored as -20, so a caller that must not overdraw has to compare the price
        // with the balance first.
        LaddusManager.RemoveLaddus(host, 50);

        Assert.Equal(-20, LaddusManager.GetTotalLaddus(host));
        Assert.Equal(-20, LaddusManager.laddusCount);
    }

    /// <summary>
    /// The first row would pass the limit by 15 and is cut to it; the third lands on it exactly.
    /// The last shows that a negative balance is added to as it is: -5 + 20 = 15.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 20, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 20, 20, int.MaxValue)]
    [InlineData(-5, 20, 15)]
    public void Add_stops_at_the_largest_balance_instead_of_wrapping(int stored, int added, int expected)
    {
        profile.Seed(ProfileKeys.TotalLaddu, stored);

        LaddusManager.AddLaddus(host, added);

        Assert.Equal(expected, LaddusManager.GetTotalLaddus(host));
    }

    [Fact]
    public void Remove_stops_at_the_smallest_balance_instead_of_wrapping()
    {
        profile.Seed(ProfileKeys.TotalLaddu, int.MinValue + 3);

        // The true result would lie 7 below int.MinValue, so it is held there instead of turning
        // into a large positive balance.
        LaddusManager.RemoveLaddus(host, 10);

        Assert.Equal(int.MinValue, LaddusManager.GetTotalLaddus(host));
    }

    [Fact]
    public void Skip_reports_that_nothing_was_added()
    {
        host.Scenes.LoadNow("Menu");

        LaddusManager.SkipRewardAds();

        Assert.Equal("No Star's Added!", MessageLine());
    }

    [Fact]
    public void Laddus_are_stored_when_no_message_panel_is_there()
    {
        // Covers two ways of having no panel: no scene loaded yet, and a panel whose scene has
        // been replaced. Both adds must still be stored, 20 + 20 = 40, and the skip message must
        // not throw.
        LaddusManager.AddLaddus(host, 20);
        host.Scenes.LoadNow("Menu");
        host.Scenes.LoadNow("Empty");
        LaddusManager.AddLaddus(host, 20);
        LaddusManager.SkipRewardAds();

        Assert.Equal(40, LaddusManager.GetTotalLaddus(host));
    }

    [Fact]
    public void The_panel_woken_last_gets_the_messages()
    {
        host.Scenes.LoadNow("Menu");
        // Taken before the second panel exists, because both objects have the same name and the
        // search goes by name.
        var first = MessageText();
        var second = AddPanel(host.ActiveScene);

        LaddusManager.AddLaddus(host, 5);

        Assert.Equal(string.Empty, first.Content);
        Assert.Equal("Added 5 Star's Successfully !", second.Content);
    }

    private static Text AddPanel(Scene scene)
    {
        var panel = scene.CreateObject("StarsMsgPanel");
        var line = panel.AddComponent(new Text());
        // msgTxt is set in the initializer, so the panel already has its text when it joins the
        // scene.
        panel.AddComponent(new StarsMsgPanel { msgTxt = line });
        return line;
    }

    private Text MessageText() => host.Find("StarsMsgPanel")!.GetComponent<Text>()!;

    private static string MessageLine() => StarsMsgPanel.current!.msgTxt!.Content;
}

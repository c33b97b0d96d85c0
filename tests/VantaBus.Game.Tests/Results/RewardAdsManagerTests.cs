/*
 * Checks RewardAdsManager from the request for a video to the payment of 20 laddus or the refusal.
 * A scripted advert service plays the video: Outcome sets whether it was watched, and
 * HoldUntilFinished delays the report until Finish is called. Every test starts in the Shop scene,
 * whose manager outlives it, while the message texts belong to each Shop that is built.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Results;

public class RewardAdsManagerTests
{
    private readonly InMemoryProfileStore profile = new();
    private readonly ScriptedAdvertService adverts = new();
    private readonly RecordingLog log = new();
    private readonly GameHost host;

    public RewardAdsManagerTests()
    {
        // Must come before the Shop is loaded: the static instance of an earlier test would make
        // the new manager count as a later copy and remove itself.
        RunStateReset.ToProcessStart();
        host = new GameHost(new HostServices { Profile = profile, Adverts = adverts, Log = log });
        host.Scenes.Register("Shop", BuildShop);
        host.Scenes.Register("Plain", _ => { });
        host.Scenes.LoadNow("Shop");
    }

    /// <summary>
    /// Read from the static field because the kept manager lives in the persistent scene, where a
    /// search of the active scene would miss it.
    /// </summary>
    private static RewardAdsManager Manager => RewardAdsManager.instance!;

    [Fact]
    public void A_watched_video_adds_exactly_twenty()
    {
        profile.Seed(ProfileKeys.TotalLaddu, 7);

        Manager.ShowRewardAds();

        Assert.Equal(27, LaddusManager.GetTotalLaddus(host));
        Assert.Equal(1, CommonItems.noofWatchRewardAdsRequested);
        Assert.Equal("Added 20 Star's Successfully !", ShopText("MsgTxt"));
        Assert.Equal(["Reward Given", "Rewarded Ads"], log.Lines);
    }

    [Fact]
    public void A_skipped_video_counts_and_adds_nothing()
    {
        adverts.Outcome = false;
        profile.Seed(ProfileKeys.TotalLaddu, 7);

        Manager.ShowRewardAds();

        Assert.Equal(7, LaddusManager.GetTotalLaddus(host));
        // The request counts towards the limit although it paid nothing.
        Assert.Equal(1, CommonItems.noofWatchRewardAdsRequested);
        Assert.Equal("No Star's Added!", ShopText("MsgTxt"));
        Assert.Contains("Reward Not Given", log.Lines);
    }

    [Fact]
    public void The_fifth_request_is_refused_and_starts_no_video()
    {
        // All four videos are skipped, which shows that the limit counts finished requests and not
        // rewards. The fifth leaves VideosShown at 4.
        adverts.Outcome = false;
        for (var i = 0; i < 4; i++)
        {
            Manager.ShowRewardAds();
        }

        Manager.ShowRewardAds();

        Assert.Equal(4, adverts.VideosShown);
        Assert.Equal("No Ads available to Continue !", ShopText("GameOverMsgTxt"));
        Assert.Equal("No Ads", log.Lines[^1]);
    }

    [Fact]
    public void A_video_that_never_reports_back_does_not_count()
    {
        adverts.HoldUntilFinished = true;

        Manager.ShowRewardAds();

        // The count rises when the video reports back, not when it is asked for. Until then no
        // balance is stored, not even 0; the late report still pays the 20.
        Assert.Equal(0, CommonItems.noofWatchRewardAdsRequested);
        Assert.False(profile.HasKey(ProfileKeys.TotalLaddu));
        adverts.Finish(true);
        Assert.Equal(20, LaddusManager.GetTotalLaddus(host));
    }

    [Fact]
    public void One_instance_is_kept_across_scene_loads_and_later_copies_remove_themselves()
    {
        var kept = Manager;

        // Plain has no manager of its own, so the first one must survive this load. The second
        // Shop then builds a copy that has to remove itself, and includeInactive makes sure that a
        // copy merely switched off would be found.
        host.Scenes.LoadNow("Plain");
        host.Scenes.LoadNow("Shop");

        Assert.Same(kept, RewardAdsManager.instance);
        Assert.True(kept.IsAlive);
        Assert.Empty(host.ActiveScene.FindAll<RewardAdsManager>(includeInactive: true));
        Assert.Same(kept, Assert.Single(host.PersistentScene.FindAll<RewardAdsManager>(includeInactive: true)));
    }

    [Fact]
    public void A_video_that_ends_after_its_screen_is_gone_still_pays()
    {
        adverts.HoldUntilFinished = true;
        Manager.ShowRewardAds();

        // The Shop's message panel goes with its scene, so the payment must not depend on it.
        host.Scenes.LoadNow("Plain");
        adverts.Finish(true);

        Assert.Equal(20, LaddusManager.GetTotalLaddus(host));
    }

    [Fact]
    public void The_refusal_shows_on_the_newest_screen()
    {
        // Stands for four finished requests, so the next one is refused.
        CommonItems.noofWatchRewardAdsRequested = 4;
        host.Scenes.LoadNow("Plain");
        // The kept manager was built with the text of the first Shop, which is gone. The refusal
        // must reach the text of the Shop just loaded.
        host.Scenes.LoadNow("Shop");

        Manager.ShowRewardAds();

        Assert.Equal("No Ads available to Continue !", ShopText("GameOverMsgTxt"));
    }

    private static void BuildShop(Scene scene)
    {
        var canvas = scene.CreateObject("ShopCanvas");
        var gameOver = Line(canvas, "GameOverMsgTxt");
        var message = Line(canvas, "MsgTxt");
        canvas.AddComponent(new StarsMsgPanel { msgTxt = message });
        var ads = scene.CreateObject("RewardAdsManager");
        ads.AddComponent(new RewardAdsManager { GameOverMsgTxt = gameOver });
    }

    private static Text Line(GameObject parent, string name) => parent.Scene.CreateObject(name, parent).AddComponent(new Text());

    /// <summary>
    /// Searches the active scene only, so text left on an earlier Shop cannot satisfy a check.
    /// </summary>
    private string ShopText(string name) => host.ActiveScene.Find(name)!.GetComponent<Text>()!.Content;
}

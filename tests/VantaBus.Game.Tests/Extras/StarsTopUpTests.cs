/*
 * Clicks the top-up badge on three menu screens and checks the stored balance, the text shown and
 * the message. The scripted advert service decides how a video ends: it is either held open until
 * the test finishes it, or ends by itself with the set Outcome. Open brings up a scene and clears
 * the adverts panel of the main menu, after which the badge can be clicked.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Tests.World;
using VantaBus.Game.World.Menus;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Extras;

/// <summary>The "Star's" badges of the main menu and of the road and stage selections offer the wallet's video top-up.</summary>
public class StarsTopUpTests
{
    private readonly ScreenTour tour = new();

    public static TheoryData<string, string> Badges => new()
    {
        { SceneNames.MainMenu, "TotalLadduCount" },
        { SceneNames.RoadSelectionMenu, "LadduCountText" },
        { SceneNames.LocSelectionMenu, "LadduCountText" },
    };

    /// <summary>
    /// Looked up again at each read, so it gives the text of the scene that is open at that moment.
    /// </summary>
    private string Message => Text(TopUpBadge.MessageName);

    [Theory]
    [MemberData(nameof(Badges))]
    public void A_watched_video_adds_twenty_star_s_and_the_badge_shows_the_new_balance(string scene, string balance)
    {
        tour.Run.Profile.Seed(ProfileKeys.TotalLaddu, 35);
        // Holding the video open gives the test a moment to see that the balance is still 35 while
        // it plays; the 20 are added only once it finishes as watched.
        tour.Run.Adverts.HoldUntilFinished = true;
        Open(scene);

        tour.Click(TopUpBadge.ButtonName);
        var shownWhilePlaying = Text(balance);
        tour.Run.Adverts.Finish(true);
        tour.Run.Host.RunFrames(1);

        Assert.Equal(55, tour.Run.Profile.GetInt(ProfileKeys.TotalLaddu));
        Assert.Equal("35", shownWhilePlaying);
        Assert.Equal("55", Text(balance));
        Assert.Equal("Added 20 Star's Successfully !", Message);
    }

    [Fact]
    public void A_skipped_video_adds_nothing_and_says_so()
    {
        // Set before the click, since this video is not held open and its result is used without a
        // call to Finish.
        tour.Run.Adverts.Outcome = false;
        Open(SceneNames.RoadSelectionMenu);

        tour.Click(TopUpBadge.ButtonName);

        Assert.Equal(0, tour.Run.Profile.GetInt(ProfileKeys.TotalLaddu));
        Assert.Equal("No Star's Added!", Message);
    }

    [Fact]
    public void Four_videos_a_launch_across_the_screens_then_the_fifth_is_refused()
    {
        // The main menu comes twice, so the count has to survive both a reload of the same scene
        // and a change of scene. Four videos of 20 make the expected 80, and the fifth click adds
        // neither a video nor a star.
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.MainMenu, SceneNames.RoadSelectionMenu, SceneNames.LocSelectionMenu })
        {
            Open(scene);
            tour.Click(TopUpBadge.ButtonName);
        }

        Open(SceneNames.LocSelectionMenu);
        tour.Click(TopUpBadge.ButtonName);

        Assert.Equal(4, tour.Run.Adverts.VideosShown);
        Assert.Equal(80, tour.Run.Profile.GetInt(ProfileKeys.TotalLaddu));
        Assert.Equal("No Ads available to Continue !", Message);
    }

    private void Open(string scene)
    {
        tour.Open(scene);
        // The button is looked for first because clicking is only possible when the panel is
        // there, and the main menu may open without it.
        if (scene == SceneNames.MainMenu && tour.Run.Host.Find("CloseAdsButton") is not null)
        {
            tour.Click("CloseAdsButton");
        }
    }

    private string Text(string name) => tour.Run.Object(name).GetComponent<Text>()!.Content;
}

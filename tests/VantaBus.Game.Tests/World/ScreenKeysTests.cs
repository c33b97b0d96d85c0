/*
 * Walks the menus and stage panels by key and click, checking where the focus lands and what the
 * profile records. Reach brings the game to a named screen, often by going through another one
 * first, and the test then acts through the shared ScreenTour and reads its state. The screen
 * names in Openings drive both large theories and must match the cases in Reach. Most outcomes are
 * read from the focused object's name, from Shows, or from the destination code stored under
 * ProfileKeys.Level.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World;

/// <summary>Every screen and panel opens with the focus on its main control, and back does the expected thing there.</summary>
public class ScreenKeysTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with its own
    /// tour and the run state that ScreenTour's constructor resets.
    /// </summary>
    private readonly ScreenTour tour = new();

    public static TheoryData<string, string> Openings => new()
    {
        { "terms", "TickBox" },
        { "main menu, promotion up", "CloseAdsButton" },
        { "main menu", "SelectButton" },
        { "settings", "GameTab" },
        { "road selection", "RoadGallery" },
        { "stage selection", "StageGallery" },
        { "stage selection, buying", "YesButton" },
        { "task panel", "TaskOkButton" },
        { "pause", "ResumeButton" },
        { "restart question", "RestartNoButton" },
        { "quit question", "QuitNoButton" },
        { "game over", "ContinueVideoButton" },
        { "result", "StageSelectionButton" },
    };

    /// <summary>
    /// Taken from the first column of Openings, so a new row there also needs a case in Reach and
    /// one in the switch of the back test; neither switch has a default.
    /// </summary>
    public static TheoryData<string> Panels => [.. Openings.Select(row => (string)row[0])];

    [Theory]
    [MemberData(nameof(Openings))]
    public void Each_screen_and_panel_opens_with_the_focus_on_its_main_control(string screen, string focused)
    {
        Reach(screen);

        Assert.Equal(focused, tour.Focused);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Back_answers_no_closes_or_leaves_and_the_focus_lands_somewhere_sensible(string screen)
    {
        Reach(screen);

        tour.Back();

        switch (screen)
        {
            // The first back only asks, with the focus on the "no" button; the second one takes
            // the question away again without a quit request and returns the focus to where it
            // began.
            case "terms":
                Assert.True(tour.Shows("ExitQuestion"));
                Assert.Equal("ExitNoButton", tour.Focused);
                tour.Back();
                Assert.False(tour.Shows("ExitQuestion"));
                Assert.Equal(0, tour.Run.Application.QuitRequests);
                Assert.Equal("TickBox", tour.Focused);
                break;
            case "main menu, promotion up":
                Assert.Equal("SelectButton", tour.Focused);
                break;
            case "main menu":
                Assert.True(tour.Shows("QuitPopup"));
                Assert.Equal("QuitNoButton", tour.Focused);
                tour.Back();
                Assert.False(tour.Shows("QuitPopup"));
                Assert.Equal("SelectButton", tour.Focused);
                break;
            case "settings":
                Assert.False(tour.Shows("SettingsPanel"));
                Assert.Equal("SettingsButton", tour.Focused);
                break;
            // Leaving a menu is checked by the destination code written to the profile, not by
            // which scene is active.
            case "road selection":
                Assert.Equal(DestinationCodes.MainMenu, tour.Run.Profile.GetString(ProfileKeys.Level));
                break;
            case "stage selection":
                Assert.Equal(DestinationCodes.RoadSelection, tour.Run.Profile.GetString(ProfileKeys.Level));
                break;
            case "stage selection, buying":
                Assert.False(tour.Shows("BuyPopup"));
                Assert.Equal("StageGallery", tour.Focused);
                break;
            // Back closes the panel and driving goes live with nothing focused, so the second back
            // has no panel to close and brings up the pause instead.
            case "task panel":
                Assert.True(tour.Run.Host.Driving.IsLive);
                Assert.Null(tour.Focused);
                tour.Back();
                Assert.True(tour.Shows("ResumePanel"));
                break;
            // From all three panels back resumes the drive through the countdown, and no panel may
            // be left showing, not even the pause panel beneath a question.
            case "pause" or "restart question" or "quit question":
                Assert.True(tour.Controller.countdownTimerRunning);
                Assert.False(tour.Shows("ResumePanel") || tour.Shows("ResumeExitPanel") || tour.Shows("GameQuitPanel"));
                Assert.Null(tour.Focused);
                break;
            case "game over" or "result":
                Assert.Equal(DestinationCodes.StageSelection, tour.Run.Profile.GetString(ProfileKeys.Level));
                break;
        }
    }

    [Fact]
    public void Ticking_the_terms_box_with_enter_moves_the_focus_to_accept_and_enter_again_accepts()
    {
        Reach("terms");

        tour.Enter();
        // The focus is read live from the UI, so it has to be kept before the second Enter changes
        // the screen.
        var afterTick = tour.Focused;
        tour.Enter();

        Assert.Equal("AcceptButton", afterTick);
        Assert.Equal(1, tour.Run.Profile.GetInt(ProfileKeys.Agreed));
    }

    [Theory]
    [InlineData("AcceptButton", NavigationDirection.Up)]
    [InlineData("ExitButton", NavigationDirection.Up)]
    [InlineData("TermsLinkButton", NavigationDirection.Down)]
    [InlineData("PrivacyLinkButton", NavigationDirection.Down)]
    public void The_arrows_find_the_terms_tick_row_again_from_the_buttons_around_it(string from, NavigationDirection direction)
    {
        Reach("terms");
        // Placing the focus directly leaves one arrow press as the only move under test.
        tour.Run.Host.Ui.Select(tour.Run.Object(from).GetComponent<Button>());

        tour.Press(direction);

        Assert.Equal("TickBox", tour.Focused);
    }

    [Fact]
    public void A_click_on_the_words_beside_the_terms_box_ticks_it()
    {
        Reach("terms");

        tour.Click("TickLabel");

        // The profile is expected to hold 0, not 1, once the box is ticked; the focus on
        // AcceptButton is the same result that ticking with Enter gives.
        Assert.Equal(0, tour.Run.Profile.GetInt(ProfileKeys.TermsCheckBox));
        Assert.Equal("AcceptButton", tour.Focused);
    }

    [Fact]
    public void The_main_menu_s_first_down_and_enter_reach_the_road_selection()
    {
        Reach("main menu");

        tour.Press(NavigationDirection.Down);
        // Down is the first key pressed after the promotion closes, and it must leave the focus on
        // SelectButton for the Enter that follows.
        var afterDown = tour.Focused;
        tour.Enter();

        Assert.Equal("SelectButton", afterDown);
        Assert.Equal(DestinationCodes.RoadSelection, tour.Run.Profile.GetString(ProfileKeys.Level));
    }

    [Fact]
    public void A_dropdown_picked_with_the_keys_keeps_the_focus_on_it_in_the_settings()
    {
        // Seeded before the settings open, so the dropdown starts at 1. Enter opens the list, Down
        // moves one entry on and Enter picks it, which gives the expected 2.
        tour.Run.Profile.Seed(ProfileKeys.GameQuality, 1);
        Reach("settings");
        tour.Run.Host.Ui.Select(tour.Run.Object("QualityDropdown").GetComponent<Dropdown>());

        tour.Enter();
        tour.Press(NavigationDirection.Down);
        tour.Enter();

        Assert.Equal(2, tour.Run.Profile.GetInt(ProfileKeys.GameQuality));
        Assert.Equal("QualityDropdown", tour.Focused);
    }

    /// <summary>
    /// Brings the tour to a named screen, calling itself for the screens that lie behind another.
    /// "quit question", for example, goes to "pause", which goes to "task panel", which opens stage
    /// 0; Enter, back and a click on QuitButton then follow in that order. A name without a case
    /// leaves the tour where it was.
    /// </summary>
    private void Reach(string screen)
    {
        switch (screen)
        {
            case "terms":
                tour.Open(SceneNames.TermsandConditions);
                break;
            case "main menu, promotion up":
                tour.Open(SceneNames.MainMenu);
                break;
            case "main menu":
                tour.Open(SceneNames.MainMenu);
                // The main menu opens with the promotion on top, so it has to be closed before the
                // menu itself takes the focus.
                tour.Click("CloseAdsButton");
                break;
            case "settings":
                Reach("main menu");
                tour.Run.Host.Ui.Select(tour.Run.Object("SettingsButton").GetComponent<Button>());
                tour.Enter();
                break;
            case "road selection":
                tour.Open(SceneNames.RoadSelectionMenu);
                break;
            case "stage selection":
                tour.Open(SceneNames.LocSelectionMenu);
                break;
            case "stage selection, buying":
                // The balance must be in the profile before the scene opens; Right then moves
                // along the gallery to a stage that Enter offers for sale.
                tour.Run.Profile.Seed(ProfileKeys.TotalLaddu, 100);
                tour.Open(SceneNames.LocSelectionMenu);
                tour.Press(NavigationDirection.Right);
                tour.Enter();
                break;
            case "task panel":
                tour.Open(SceneNames.Stage(0));
                break;
            case "pause":
                Reach("task panel");
                // Enter dismisses the task panel and starts the drive; only then does back bring
                // up the pause.
                tour.Enter();
                tour.Back();
                break;
            case "restart question":
                Reach("pause");
                tour.Click("RestartButton");
                break;
            case "quit question":
                Reach("pause");
                tour.Click("QuitButton");
                break;
            case "game over":
                Reach("task panel");
                tour.Enter();
                // Calls the controller directly, so no drive has to be lost first; one frame is
                // then run before the focus is read.
                tour.Controller.ShowGameOverPanel();
                tour.Run.Host.RunFrames(1);
                break;
            case "result":
                Reach("task panel");
                tour.Enter();
                // The rating message is a routine, so it must be started on the controller and
                // given some game time, here 0.2 seconds, to bring the panel up.
                tour.Controller.StartRoutine(tour.Controller.ShowRatingStatusMsg(0f));
                tour.Run.Host.RunFor(0.2);
                break;
        }
    }
}

/*
 * Reports a lost window focus to a headless game and checks whether the stage pauses. Drive brings
 * the tour to a live stage and LoseFocus sends the event, so each test differs in the state the
 * game is in when the focus goes: driving, counting down to a resume, or showing a briefing or
 * menu.
 */
using VantaBus.Game.Routing;
using VantaBus.Game.Tests.World;

namespace VantaBus.Game.Tests.Extras;

/// <summary>The window losing the focus pauses a running stage as the pause button does, and leaves everything else as it is.</summary>
public class PauseOnFocusLossTests
{
    private readonly ScreenTour tour = new();

    [Fact]
    public void A_running_stage_pauses_its_clock_stands_and_its_sound_goes_quiet()
    {
        Drive();

        LoseFocus();

        Assert.True(tour.Shows("ResumePanel"));
        Assert.Equal(0f, tour.Run.Host.Time.TimeScale);
        Assert.Equal(0f, tour.Run.Audio.ListenerVolume);
        Assert.Equal("ResumeButton", tour.Focused);
    }

    [Fact]
    public void A_resume_countdown_finishes_and_then_the_stage_pauses_again()
    {
        Drive();
        tour.Controller.ShowResumePanel();
        tour.Controller.ResumeButtonClick();

        LoseFocus();
        // Read before the clock runs on, since the panel is expected to be absent during the
        // countdown and back once the 5.5 s have passed.
        var duringCountdown = tour.Shows("ResumePanel");
        tour.Run.Host.RunFor(5.5);

        Assert.False(duringCountdown);
        Assert.True(tour.Shows("ResumePanel"));
        Assert.Equal(0f, tour.Run.Host.Time.TimeScale);
    }

    [Fact]
    public void The_briefing_and_the_menus_stay_as_they_are()
    {
        tour.Open(SceneNames.Stage(0));
        LoseFocus();
        var briefing = (tour.Shows("TaskPanelUI"), tour.Shows("ResumePanel"), tour.Run.Host.Time.TimeScale);

        // The focus has to be given back first, so that the second loss is again a change from
        // focused to unfocused.
        tour.Run.Host.Window.ReportFocus(true);
        tour.Open(SceneNames.MainMenu);
        tour.Click("CloseAdsButton");
        tour.Click("SettingsButton");
        LoseFocus();

        Assert.Equal((true, false, 1f), briefing);
        Assert.True(tour.Shows("SettingsPanel"));
        Assert.Equal(1f, tour.Run.Host.Time.TimeScale);
    }

    private void Drive()
    {
        tour.Open(SceneNames.Stage(0));
        tour.Click("TaskOkButton");
        // Guards the setup: if the stage were not live, the tests that follow would be trying the
        // briefing instead of a drive.
        Assert.True(tour.Run.Host.Driving.IsLive);
    }

    private void LoseFocus()
    {
        tour.Run.Host.Window.ReportFocus(false);
        tour.Run.Host.RunFrames(2);
    }
}

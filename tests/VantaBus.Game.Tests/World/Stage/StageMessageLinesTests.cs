/*
 * Checks that a stage's two message texts leave the drawn UI while a panel is up and come back
 * with their wording intact. The constructor loads stage 1, dismisses the welcome and task panels
 * and fills both texts, so each test starts with both lines drawn. A test then changes a panel,
 * runs a frame so the change takes effect, and asks LinesDrawn, which reads the host's draw items
 * instead of the texts' own state.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>A message line is wider than a panel, so it must not be drawn while one is up, nor lose what it says.</summary>
public sealed class StageMessageLinesTests
{
    private readonly GameHost host = new();
    private readonly CheckOnRoad controller;
    private readonly Text message;
    private readonly Text warning;

    public StageMessageLinesTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
        host.Scenes.LoadNow("GameSceneLevel1");
        host.RunFrames(1);
        controller = host.ActiveScene.FindAll<CheckOnRoad>()[0];
        message = host.Find("StageMsgTxt")!.GetComponent<Text>()!;
        warning = host.Find("OffRoadWarningTxt")!.GetComponent<Text>()!;
        controller.OkWelcomeButtonClick();
        controller.TaskPanelUI!.SetActive(false);
        message.Content = StageGameScript.WaitMessage;
        warning.Content = CheckOnRoad.OffRoadWarningStart + "5" + CheckOnRoad.OffRoadWarningEnd;
        host.RunFrames(1);
    }

    [Fact]
    public void Pausing_hides_the_lines_until_the_countdown_is_over()
    {
        Assert.True(LinesDrawn());

        controller.ShowResumePanel();
        host.RunFrames(1);
        Assert.False(LinesDrawn());
        Assert.Equal(StageGameScript.WaitMessage, message.Content);

        controller.ResumeButtonClick();
        // Two seconds after resuming the lines must still be hidden, and after six they must be
        // back, so the countdown has to end between those times.
        host.RunFor(2);
        Assert.False(LinesDrawn());

        host.RunFor(4);
        Assert.True(LinesDrawn());
        Assert.Equal(StageGameScript.WaitMessage, message.Content);
    }

    [Theory]
    [InlineData("ResumeExitPanel")]
    [InlineData("GameQuitPanel")]
    [InlineData("GameOverPanel")]
    [InlineData("RatingStarsPanel")]
    [InlineData("TicketsTotalPanel")]
    [InlineData("TaskPanelUI")]
    public void No_panel_a_run_puts_up_has_a_line_over_it(string panel)
    {
        // Inactive objects are included because a panel may still be hidden at this point. Single
        // throws if the name is missing or used twice.
        var shown = host.ActiveScene.FindAll<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == panel).GameObject;
        shown.SetActive(true);
        host.RunFrames(1);
        Assert.False(LinesDrawn());

        shown.SetActive(false);
        host.RunFrames(1);
        Assert.True(LinesDrawn());
    }

    /// <summary>
    /// Also asserts that the two texts agree: with only one of them drawn, both is false while the
    /// either-or test is true, and the check fails.
    /// </summary>
    private bool LinesDrawn()
    {
        var drawn = host.Ui.CollectDrawItems().Select(item => item.Graphic).ToList();
        var both = drawn.Contains(message) && drawn.Contains(warning);
        Assert.Equal(both, drawn.Contains(message) || drawn.Contains(warning));
        return both;
    }
}

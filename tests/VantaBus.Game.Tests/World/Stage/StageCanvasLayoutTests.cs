/*
 * Loads Duty 1, runs one frame and compares the rectangles of its canvas objects by name. Object
 * finds an object whether or not it is showing, Rect takes its rectangle, and AssertApart or a
 * containment check judges the pair. No panel has to be opened, because the layout of a hidden
 * panel can be read as it stands.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>Nothing the run puts up is drawn under the minimap, and no message line runs under a driving control.</summary>
public sealed class StageCanvasLayoutTests
{
    private readonly GameHost host = new();

    public StageCanvasLayoutTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
        host.Scenes.LoadNow("GameSceneLevel1");
        host.RunFrames(1);
    }

    [Theory]
    [InlineData("TaskPanelUI")]
    [InlineData("ResumePanel")]
    [InlineData("ResumeExitPanel")]
    [InlineData("GameQuitPanel")]
    [InlineData("GameOverPanel")]
    [InlineData("StageMsgTxt")]
    [InlineData("OffRoadWarningTxt")]
    public void A_panel_or_message_stays_clear_of_the_minimap(string name)
    {
        AssertApart(Rect(name), Rect("MiniMapUI"), "MiniMapUI", name);
    }

    [Theory]
    [InlineData("StageMsgTxt")]
    [InlineData("OffRoadWarningTxt")]
    public void A_message_line_stays_clear_of_every_driving_control(string name)
    {
        var line = Rect(name);
        var controls = Object(KestroCanvas.ControlsPanelName);
        // The controls are read from the panel's children, so one added there later is checked
        // without a change here.
        foreach (var control in controls.Children)
        {
            AssertApart(line, RectTransform.Of(control).Rect, control.Name, name);
        }
    }

    [Theory]
    [InlineData("ResumeExitPanel")]
    [InlineData("GameQuitPanel")]
    public void A_question_over_the_pause_panel_hides_all_of_its_buttons(string question)
    {
        var cover = Rect(question);
        var buttons = Object("ResumePanel").Children.Where(child => child.GetComponent<Button>() is not null).ToList();
        // The count keeps the loop from passing on an empty list, and has to change when the pause
        // panel gains or loses a button.
        Assert.Equal(3, buttons.Count);
        foreach (var button in buttons)
        {
            var under = RectTransform.Of(button).Rect;
            // Both rectangles are upright, so holding the two opposite corners means holding the
            // whole button.
            Assert.True(cover.Contains(under.Min) && cover.Contains(under.Max), $"part of {button.Name} shows beside {question}");
        }
    }

    [Fact]
    public void The_result_card_hides_the_whole_minimap_and_the_wallet_stands_above_the_card()
    {
        var card = Rect("ResultCardRim");
        var miniMap = Rect("MiniMapUI");

        Assert.True(card.Min.X <= miniMap.Min.X && card.Max.X >= miniMap.Max.X && card.Min.Y <= miniMap.Min.Y && card.Max.Y >= miniMap.Max.Y, "part of the minimap shows beside the result card");
        AssertApart(Rect("TicketsTotalPanel"), card, "ResultCardRim", "TicketsTotalPanel");
    }

    /// <summary>
    /// The names come in the opposite order to the rectangles: bName first, then aName. The
    /// comparisons are strict, so edges may touch: spans of 0 to 100 and 100 to 200 on one axis
    /// count as apart.
    /// </summary>
    private static void AssertApart(UiRect a, UiRect b, string bName, string aName)
    {
        var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
        Assert.False(overlap, $"{aName} overlaps {bName}");
    }

    /// <summary>
    /// Inactive objects are included because most run panels start hidden. Assert.Single also fails
    /// when two objects share the name, so a rectangle cannot come from the wrong one.
    /// </summary>
    private GameObject Object(string name) =>
        Assert.Single(host.ActiveScene.FindAll<RectTransform>(includeInactive: true), r => r.GameObject.Name == name).GameObject;

    private UiRect Rect(string name) => RectTransform.Of(Object(name)).Rect;
}

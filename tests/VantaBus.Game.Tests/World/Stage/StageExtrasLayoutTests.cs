/*
 * Loads Duty 1 and checks that the guidance strip, the help card and the added result rows overlap
 * none of the objects they are paired with. Apart lists the pairs by object name, and the second
 * theory takes the driving controls from the panel's children. Rectangles are read whether or not
 * the object is showing, so neither the help nor the result card has to be brought up first.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>What the extras put on the driving screen and the result card keeps clear of what was there.</summary>
public sealed class StageExtrasLayoutTests
{
    private readonly GameHost host = new();

    public StageExtrasLayoutTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
        host.Scenes.LoadNow("GameSceneLevel1");
        host.RunFrames(1);
    }

    /// <summary>
    /// One pair per row, the extra first and then what it must keep clear of. A new extra is
    /// covered once its pairs are added here.
    /// </summary>
    public static TheoryData<string, string> Apart => new()
    {
        { StageExtras.GuidanceName, "MiniMapUI" },
        { StageExtras.GuidanceName, "OffroadCrashesUI" },
        { StageExtras.GuidanceName, "CompleteStagePanelUI" },
        { StageExtras.GuidanceName, "StageMsgTxt" },
        { StageExtras.GuidanceName, "OffRoadWarningTxt" },
        { "DrivingHelpCard", "MiniMapUI" },
        { "DrivingHelpCard", "CompleteStagePanelUI" },
        { "DrivingHelpCard", StageExtras.GuidanceName },
        { "BestRow", "TimeRow" },
        { "BestRow", "CrashesRow" },
        { "ComfortRow", "CrashesRow" },
        { "ComfortRow", "StageSelectionButton" },
        { "BestRow", "SuccessImage" },
    };

    [Theory]
    [MemberData(nameof(Apart))]
    public void An_extra_stays_clear_of_what_the_screen_already_shows(string extra, string other)
    {
        AssertApart(Rect(extra), extra, Rect(other), other);
    }

    [Theory]
    [InlineData(StageExtras.GuidanceName)]
    [InlineData("DrivingHelpCard")]
    public void An_extra_on_the_driving_screen_stays_clear_of_every_driving_control(string extra)
    {
        foreach (var control in Object(KestroCanvas.ControlsPanelName).Children)
        {
            AssertApart(Rect(extra), extra, RectTransform.Of(control).Rect, control.Name);
        }
    }

    private static void AssertApart(UiRect a, string aName, UiRect b, string bName)
    {
        // Two rectangles overlap when their spans cross on both axes. One axis apart is enough to
        // pass, and so are edges that just touch.
        var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
        Assert.False(overlap, $"{aName} overlaps {bName}");
    }

    /// <summary>
    /// The name must belong to exactly one object in the scene, hidden ones included; a renamed
    /// object fails here instead of slipping past the check.
    /// </summary>
    private GameObject Object(string name) =>
        Assert.Single(host.ActiveScene.FindAll<RectTransform>(includeInactive: true), r => r.GameObject.Name == name).GameObject;

    private UiRect Rect(string name) => RectTransform.Of(Object(name)).Rect;
}

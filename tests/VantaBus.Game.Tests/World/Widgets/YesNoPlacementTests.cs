/*
 * Loads each scene that holds a yes/no question and compares the screen rectangles of its two
 * buttons. Scenes must be registered with the host before a test can load one by name, which the
 * constructor does after resetting the run state.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Widgets;

/// <summary>Every question the game asks answers the same way round: Yes on the left, No on the right, side by side.</summary>
public sealed class YesNoPlacementTests
{
    private readonly GameHost host = new();

    public YesNoPlacementTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
    }

    public static TheoryData<string, string, string> Questions => new()
    {
        { "MainMenu", "QuitYesButton", "QuitNoButton" },
        { "MainMenu", "BuyYesButton", "BuyNoButton" },
        { "RoadSelectionMenu", "YesButton", "NoButton" },
        { "LocSelectionMenu", "YesButton", "NoButton" },
        { "GameSceneLevel1", "RestartYesButton", "RestartNoButton" },
        { "GameSceneLevel1", "QuitYesButton", "QuitNoButton" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Yes_stands_left_of_No_on_the_same_line(string scene, string yes, string no)
    {
        host.Scenes.LoadNow(scene);
        // One frame runs before the rectangles are read.
        host.RunFrames(1);

        var yesRect = Button(yes);
        var noRect = Button(no);
        // Strict comparison: buttons whose edges merely touch fail too.
        Assert.True(yesRect.Max.X < noRect.Min.X, $"{yes} is not left of {no}");
        Assert.Equal(yesRect.Center.Y, noRect.Center.Y, 0.5f);
    }

    /// <summary>
    /// Inactive buttons are searched as well, and Single fails on a missing or duplicated name.
    /// </summary>
    private UiRect Button(string name) =>
        Assert.Single(host.ActiveScene.FindAll<Button>(includeInactive: true), b => b.GameObject.Name == name).GameObject.GetComponent<RectTransform>()!.Rect;
}

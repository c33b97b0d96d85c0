/*
 * Loads a stage from another scene through the ordinary Load and a single Tick, then looks at what
 * is active before any further frame can tidy up. The constructor puts a blank scene in place
 * first, so the stage arrives during that Tick as it does in play.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>The window draws right after the frame that loaded a stage: that picture must show the briefing alone.</summary>
public sealed class StageFirstFrameTests
{
    private readonly GameHost host = new();

    public StageFirstFrameTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
        host.Scenes.Register("Before", _ => { });
        host.Scenes.LoadNow("Before");
    }

    [Theory]
    [InlineData("ResumePanel")]
    [InlineData("ResumeExitPanel")]
    [InlineData("GameQuitPanel")]
    [InlineData("GameOverPanel")]
    [InlineData("RatingStarsPanel")]
    [InlineData("CountdownTxt")]
    public void The_frame_that_loads_a_stage_leaves_its_run_panels_hidden(string panel)
    {
        host.Scenes.Load("GameSceneLevel1");
        host.Tick(GameHost.DefaultFrameSeconds);

        Assert.Equal("GameSceneLevel1", host.ActiveScene.Name);
        Assert.True(host.Find("TaskPanelUI") is { ActiveInHierarchy: true }, "the task panel is not up");
        // Find gives null for a missing object as well as a hidden one, so this first proves that
        // the panel exists.
        Assert.Contains(host.ActiveScene.FindAll<RectTransform>(includeInactive: true), r => r.GameObject.Name == panel);
        Assert.True(host.Find(panel) is null, panel + " shows on the first frame");
    }
}

/*
 * Opens the first stage, plays a sequence of steps that includes a pause, and checks that the
 * expected scene is reached with the time scale back at 1. WaysOut supplies the sequences, Do
 * turns each step into a host action, and the theory runs two frames after each one so the game
 * can react before the next.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;

namespace VantaBus.Game.Tests.Routing;

/// <summary>A pause stops game time; leaving the stage while it is stopped must still reach the next screen.</summary>
public sealed class LeavingAPausedStageTests
{
    private readonly GameRun game = new();

    public LeavingAPausedStageTests() => RunStateReset.ToProcessStart();

    public static TheoryData<string, string[], string> WaysOut => new()
    {
        { "game over, pause, OK", ["GameOver", "Pause", "GameOverOkButton"], "LocSelectionMenu" },
        { "pause, game over, OK", ["Pause", "GameOver", "GameOverOkButton"], "LocSelectionMenu" },
        { "pause, quit, yes", ["Pause", "QuitButton", "QuitYesButton"], "LocSelectionMenu" },
        { "pause, restart, yes", ["Pause", "RestartButton", "RestartYesButton"], "GameSceneLevel1" },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_reaches_its_screen(string what, string[] steps, string expected)
    {
        // The stored level is a zero-based index, so 0 goes with GameSceneLevel1, which is also
        // where the restart row must end.
        game.Host.Services.Profile.SetInt(ProfileKeys.GameLevel, 0);
        game.Open("GameSceneLevel1");
        game.Click("TaskOkButton");
        game.Host.RunFrames(2);

        foreach (var step in steps)
        {
            Do(step);
            game.Host.RunFrames(2);
        }

        Assert.True(game.Host.RunUntil(() => game.ActiveScene == expected, 30), $"{what}: stuck at '{game.ActiveScene}'");
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    /// <summary>
    /// A name without its own case is clicked as a button, so a new step that is not a button needs
    /// a case here.
    /// </summary>
    private void Do(string step)
    {
        switch (step)
        {
            case "GameOver":
                game.Only<CheckOnRoad>().ShowGameOverPanel();
                break;
            case "Pause":
                game.Host.Driving.PausePressed = true;
                break;
            default:
                game.Click(step);
                break;
        }
    }
}

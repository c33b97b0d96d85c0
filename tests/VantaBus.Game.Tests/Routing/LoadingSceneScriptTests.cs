/*
 * Runs the loading screen in a headless game and checks how its bar, its caption and the code
 * stored in the profile lead to the next scene. A test normally seeds ProfileKeys.Level, loads the
 * screen, advances frames or seconds, then reads the active scene or the bar. Script and Bar look
 * the component up in the running game, so they only serve while the loading scene is there.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Routing;

public class LoadingSceneScriptTests
{
    // A power-of-two frame time keeps the bar's sums exact, so frame counts are whole.
    private const float Frame = 1f / 64f;

    private readonly GameRun run = new();

    public LoadingSceneScriptTests() => RunStateReset.ToProcessStart();

    public static TheoryData<string, string> Routes()
    {
        var data = new TheoryData<string, string>
        {
            { "SM", "MainMenu" },
            { "MR", "RoadSelectionMenu" },
            { "MS", "LocSelectionMenu" },
        };
        for (var n = 1; n <= 17; n++)
        {
            data.Add($"SG{n}", $"GameSceneLevel{n}");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_full_bar_opens_the_scene_of_the_stored_code(string code, string scene)
    {
        run.Profile.Seed(ProfileKeys.Level, code);

        // The opened scene may store keys of its own once it starts; the loading screen stores none.
        var writesBeforeArrival = -1;
        run.Host.Scenes.Loaded += loaded => writesBeforeArrival = loaded.Name == scene ? run.Profile.Writes.Count : writesBeforeArrival;
        run.Open(SceneNames.LoadingScreen);
        run.RunUntilScene(scene, 5);

        Assert.Equal([SceneNames.LoadingScreen, scene], run.ScenesLoaded);
        Assert.Equal(0, writesBeforeArrival);
    }

    [Theory]
    [InlineData("SG18")]
    [InlineData("SG0")]
    [InlineData("sm")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_or_absent_code_leaves_the_bar_full_and_loads_nothing(string? code)
    {
        // A null row stores nothing, which tests an absent key, while the empty string row tests a
        // key that is present but blank.
        if (code is not null)
        {
            run.Profile.Seed(ProfileKeys.Level, code);
        }

        run.Open(SceneNames.LoadingScreen);
        run.Host.RunFor(5);

        Assert.Equal(SceneNames.LoadingScreen, run.ActiveScene);
        Assert.Null(run.Host.Scenes.PendingLoad);
        Assert.Equal(1f, Bar().FillAmount);
    }

    [Fact]
    public void The_code_is_read_only_once_the_bar_is_full()
    {
        run.Profile.Seed(ProfileKeys.Level, "MS");
        run.Open(SceneNames.LoadingScreen);
        run.Host.RunFor(0.5);

        // The code changes while the bar is still filling. Arriving at level 10 and not at
        // LocSelectionMenu shows that the earlier value was not kept.
        run.Profile.SetString(ProfileKeys.Level, "SG10");
        run.RunUntilScene("GameSceneLevel10", 5);

        Assert.Equal([SceneNames.LoadingScreen, "GameSceneLevel10"], run.ScenesLoaded);
    }

    /// <summary>
    /// At 64 frames a second the bar needs 64 / speed frames: 0.5 gives 128 and 2 gives 32. These
    /// speeds are powers of two as well, so the exact float comparisons hold.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 64)]
    [InlineData(2f, 32)]
    [InlineData(0.25f, 256)]
    public void The_bar_fills_in_one_over_speed_seconds_and_the_scene_opens_the_frame_after(float speed, int framesToFill)
    {
        run.Profile.Seed(ProfileKeys.Level, "SM");
        run.Host.Scenes.LoadNow(SceneNames.LoadingScreen);
        Script().speed = speed;

        // Stopping one frame short must leave the bar one step below full, for example 1 - 2/64 =
        // 0.96875 at speed 2. The next frame fills it with the loading screen still active, and
        // one more opens the menu.
        run.Host.RunFrames(framesToFill - 1, Frame);
        var almost = Bar().FillAmount;
        run.Host.RunFrames(1, Frame);
        var full = (Bar().FillAmount, run.ActiveScene);
        var caption = Script().loadingText!.Content;
        run.Host.RunFrames(1, Frame);

        Assert.Equal(1f - (speed * Frame), almost);
        Assert.Equal((1f, SceneNames.LoadingScreen), full);
        Assert.Equal(LoadingSceneScript.Caption, caption);
        Assert.Equal(SceneNames.MainMenu, run.ActiveScene);
    }

    [Fact]
    public void The_bar_starts_empty_with_the_loading_caption()
    {
        run.Profile.Seed(ProfileKeys.Level, "SM");
        run.Host.Scenes.LoadNow(SceneNames.LoadingScreen);
        var bar = Bar();
        // The bar is put at a wrong value before its first frame. Ending at exactly one frame's
        // growth shows that the script emptied it before adding.
        bar.FillAmount = 0.7f;

        run.Host.RunFrames(1, Frame);

        Assert.Equal(LoadingSceneScript.Caption, Script().loadingText!.Content);
        Assert.Equal("Loading..", LoadingSceneScript.Caption);
        Assert.Equal(Frame * Script().speed, bar.FillAmount);
    }

    private LoadingSceneScript Script() => run.Only<LoadingSceneScript>();

    private Image Bar() => Script().GetComponent<Image>()!;
}

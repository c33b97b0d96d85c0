/*
 * Drives boxes through trigger volumes in a fixture scene and checks what crash triggers, reset
 * points, the crash counter and the AI horn do in response. Trigger puts a volume at Place, the
 * test adds the script under test to it, and DriveThrough moves a named object in, through and out
 * again. Results are read from static counters, UI texts and the number of times a clip was
 * played. The static counters outlive a test, which is why the constructor resets run state before
 * the fixture is built.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Stage;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Stage;

public class CrashAndResetPointTests
{
    private static readonly Vector3 Place = new(50f, 0f, 0f);
    private readonly StageFixture stage;

    public CrashAndResetPointTests()
    {
        RunStateReset.ToProcessStart();
        stage = new StageFixture();
    }

    private Scene Scene => stage.Host.ActiveScene;

    private GameObject Trigger(string name)
    {
        var trigger = Scene.CreateObject(name, Place);
        // The box reaches 3 units from Place along z, so a mover waiting 40 units away is clear of
        // it.
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 4f, 6f) });
        return trigger;
    }

    /// <summary>
    /// The canvas and the sound source exist before the step in which the script starts. The script
    /// is handed neither of them, so it has to find both itself.
    /// </summary>
    private (KestroCanvasParts Canvas, CrashesCountScript Crash) Obstacle()
    {
        var canvas = KestroCanvas.Build(Scene);
        // PlayOnAwake is off so that a play counted later comes from a crash and not from the
        // scene starting.
        Scene.CreateObject(StageNames.BusCrashSound).AddComponent(new AudioSource { Clip = "Crash", PlayOnAwake = false });
        var crash = Trigger(StageNames.CrashTrigger).AddComponent<CrashesCountScript>();
        stage.Steps(1);
        return (canvas, crash);
    }

    /// <summary>
    /// One step is run at each of three positions: before, inside and beyond the trigger. The
    /// physics step therefore sees one entry and one exit per pass, where a single jump from end to
    /// end would skip the volume.
    /// </summary>
    private GameObject DriveThrough(string name, int colliders = 1)
    {
        var mover = stage.Mover(name, Place + new Vector3(0f, 0f, -40f));
        // Starts at 1 because the mover brings the first collider itself: a count of 3 adds Part1
        // and Part2.
        for (var i = 1; i < colliders; i++)
        {
            var part = Scene.CreateObject("Part" + i, mover);
            part.AddComponent(new BoxCollider { Size = Vector3.One });
        }

        stage.Steps(1);
        mover.Transform.Position = Place;
        stage.Steps(1);
        mover.Transform.Position = Place + new Vector3(0f, 0f, 40f);
        stage.Steps(1);
        return mover;
    }

    /// <summary>
    /// The last row shows that a running timer is not enough: after game over the crash still
    /// sounds but adds nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void A_crash_always_sounds_and_counts_only_while_the_timer_runs(bool timer, bool gameOver, int counted)
    {
        var (canvas, crash) = Obstacle();
        CommonItems.stageTimerStarted = timer;
        CheckOnRoad.isGameOver = gameOver;
        DriveThrough(StageNames.PlayerBus);

        Assert.Equal(1, stage.Played("Crash"));
        Assert.Equal(counted, CommonItems.crashCounter);
        Assert.Same(canvas.CrashesText, crash.StageCrashesCounterTxt);
        Assert.Equal(counted.ToString(System.Globalization.CultureInfo.InvariantCulture), canvas.CrashesText.Content);
    }

    [Fact]
    public void Each_entering_collider_counts_its_own_crash()
    {
        Obstacle();
        CommonItems.stageTimerStarted = true;
        // A single pass with three colliders gives three crashes, as entries are not merged per
        // vehicle.
        DriveThrough(StageNames.PlayerBus, colliders: 3);

        Assert.Equal(3, CommonItems.crashCounter);
    }

    [Fact]
    public void The_counter_display_takes_the_text_of_the_last_child_of_the_crash_counter()
    {
        var canvas = KestroCanvas.Build(Scene);
        // Created after the counter's own text, so it becomes the last child and must be chosen
        // instead. The 4 then has to appear without a crash having happened.
        var last = Scene.CreateObject("Later", canvas.CrashesCounter).AddComponent<Text>();
        var crash = Trigger(StageNames.CrashTrigger).AddComponent<CrashesCountScript>();
        CommonItems.crashCounter = 4;
        stage.Steps(1);

        Assert.Same(last, crash.StageCrashesCounterTxt);
        Assert.Same(canvas.CrashesCounter, crash.CrashesGameObject);
        Assert.Equal("4", last.Content);
    }

    /// <summary>
    /// The digit in the name must agree with resetPointNo: PointTrigger4 holding 5 leaves the
    /// respawn at 0. The last two rows use a matching point but another driver, and an AI bus whose
    /// name begins like the player's is refused too.
    /// </summary>
    [Theory]
    [InlineData("PointTrigger3", 3, "VantaBus", 3)]
    [InlineData("PointTrigger4", 5, "VantaBus", 0)]
    [InlineData("PointTrigger3", 3, "Car0", 0)]
    [InlineData("PointTrigger3", 3, "VantaBusAI1", 0)]
    public void Only_the_bus_at_a_rightly_named_point_moves_the_respawn(string name, int number, string driver, int expected)
    {
        Trigger(name).AddComponent(new TrackResetPointTrigger { resetPointNo = number });
        stage.Steps(1);
        DriveThrough(driver);

        Assert.Equal(expected, CommonItems.resetPointNo);
    }

    [Fact]
    public void The_last_point_passed_wins_even_a_lower_one()
    {
        var high = Trigger("PointTrigger2");
        high.AddComponent(new TrackResetPointTrigger { resetPointNo = 2 });
        // Starts above the point about to be passed, so the result can tell "last passed" (2) from
        // "highest passed" (3).
        CommonItems.resetPointNo = 3;
        stage.Steps(1);
        DriveThrough(StageNames.PlayerBus);

        Assert.Equal(2, CommonItems.resetPointNo);
    }

    [Fact]
    public void Bus_crash_counter_counts_every_exit_for_the_process_even_after_game_over()
    {
        var text = Scene.CreateObject("CrashText").AddComponent<Text>();
        Trigger("Counter").AddComponent(new BusCrashCounter { crashCounterTxt = text });
        // This static counter is separate from CommonItems.crashCounter. From 5, one pass by a car
        // and one by the bus give 7, although the game is over.
        BusCrashCounter.crashCounter = 5;
        CheckOnRoad.isGameOver = true;
        stage.Steps(1);
        DriveThrough("Car1");
        DriveThrough(StageNames.PlayerBus);

        Assert.Equal(7, BusCrashCounter.crashCounter);
        Assert.Equal("Crashes : 7", text.Content);
    }

    [Theory]
    [InlineData("VantaBusAI2", 1)]
    [InlineData("VantaBus", 0)]
    [InlineData("Car2", 0)]
    public void Only_an_AI_bus_sounds_the_horn(string driver, int horns)
    {
        var horn = Scene.CreateObject("HornSound").AddComponent(new AudioSource { Clip = "AIHorn", PlayOnAwake = false });
        Trigger("Horn").AddComponent(new HornTimerScript { hornSound = horn });
        stage.Steps(1);
        DriveThrough(driver);

        Assert.Equal(horns, stage.Played("AIHorn"));
    }
}

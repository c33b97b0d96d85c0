/*
 * Checks the stage gate: what the bus and other traffic do to it over time, which messages and
 * time stamps result, and how the task and game-over panels appear. Gate puts one scripted trigger
 * volume into the running stage, Enter moves a body into it, and After lets game time pass before
 * the asserts. The waits are checked just before and just after they are due, so the number of
 * frames run matters. Timer, game-over flag and stamps are static, which is why the constructor
 * resets them before the stage is built.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Stage;

public class StageGameScriptTests
{
    /// <summary>
    /// Off to the side of the stage's start and reset points, which all lie at X 0.
    /// </summary>
    private static readonly Vector3 GatePlace = new(50f, 0f, 0f);
    private readonly StageFixture stage;
    private Animator gate = null!;
    private Text message = null!;
    private StageGameScript script = null!;

    public StageGameScriptTests()
    {
        // Must come before the fixture, whose constructor already runs a frame of the stage
        // against the static run state.
        RunStateReset.ToProcessStart();
        stage = new StageFixture();
    }

    private bool GateOpen => gate.GetBool(StageGameScript.OpenParameter);

    /// <summary>
    /// Adds a gate with the given role to the running scene. The references are assigned after
    /// AddComponent but before the closing step, and that step lets the script start and fill the
    /// task panel with everything in place.
    /// </summary>
    private void Gate(string role, int stageIndex = 0)
    {
        var scene = stage.Host.ActiveScene;
        gate = scene.CreateObject("Gate").AddComponent<Animator>();
        message = scene.CreateObject("StageMsg").AddComponent<Text>();
        // The outline carries the wait or proceed colour that the timed gate test compares.
        message.Outline.Enabled = true;
        var trigger = scene.CreateObject(role + "Trigger", GatePlace);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10f, 4f, 10f) });
        script = trigger.AddComponent(StageGameScript.Create(stageIndex));
        script.GateValue = role;
        script.GateAnmi = gate;
        script.stageMsgTextView = message;
        script.TaskMenuUI = scene.CreateObject("Task");
        script.TaskTitleTxt = scene.CreateObject("Title").AddComponent<Text>();
        script.TaskTItleDesc = scene.CreateObject("Desc").AddComponent<Text>();
        script.GameOverPanel = scene.CreateObject("GameOver");
        script.GameOverMsgTxt = scene.CreateObject("GameOverMsg").AddComponent<Text>();
        script.CompleteStagePanelUI = scene.CreateObject("Limit");
        script.ControlsPanel = scene.CreateObject("Controls");
        stage.Steps(1);
    }

    /// <summary>
    /// The first step registers the body 40 units outside the volume, which reaches only 5 from its
    /// centre; the second sees it inside, which makes a real entry. That second step already counts
    /// towards the gate's wait.
    /// </summary>
    private GameObject Enter(string name)
    {
        var mover = stage.Mover(name, GatePlace + new Vector3(0f, 0f, -40f));
        stage.Steps(1);
        mover.Transform.Position = GatePlace;
        stage.Steps(1);
        return mover;
    }

    /// <summary>
    /// Rounds because 0.02 has no exact binary form, and a plain cast could drop a frame. For
    /// example, 1.1 seconds becomes 55 frames.
    /// </summary>
    private void After(double seconds) => stage.Steps((int)Math.Round(seconds / StageFixture.Step));

    /// <summary>
    /// Each row gives role, seconds since entry, text, green outline, gate open and timer running.
    /// Both roles open between 0.1 and 1.1 seconds. The entry gate then starts the timer by 4.1 and
    /// blanks its text to a single space, not an empty string; the exit gate has stopped the timer
    /// by 1.1 and keeps its message.
    /// </summary>
    public static TheoryData<string, double, string, bool, bool, bool> CourseOfARun() => new()
    {
        { "ENTG", 0.1, StageGameScript.WaitMessage, false, false, false },
        { "ENTG", 1.1, StageGameScript.ProceedMessage, true, true, false },
        { "ENTG", 4.1, " ", true, true, true },
        { "EXTG", 0.1, StageGameScript.WaitMessage, false, false, true },
        { "EXTG", 1.1, StageGameScript.DestinationMessage, true, true, false },
        { "EXTG", 4.1, StageGameScript.DestinationMessage, true, true, false },
    };

    [Theory]
    [MemberData(nameof(CourseOfARun))]
    public void The_bus_at_a_timed_gate_waits_then_proceeds(string role, double seconds, string text, bool green, bool open, bool timer)
    {
        Gate(role);
        // An exit gate ends a run in progress, so the timer must be running for its stop to show.
        CommonItems.stageTimerStarted = role == "EXTG";
        Enter(StageNames.PlayerBus);
        After(seconds);

        Assert.Equal(text, message.Content);
        Assert.Equal(green ? StageGameScript.ProceedColor : StageGameScript.WaitColor, message.Outline.Color);
        Assert.Equal(open, GateOpen);
        Assert.Equal(timer, CommonItems.stageTimerStarted);
    }

    [Fact]
    public void Stamps_drop_the_fraction_of_the_second_so_the_span_is_whole_seconds()
    {
        // Each stamp is cut to whole seconds before the subtraction. The clock reads 0.7 past
        // 09:00:00 at entry and 76.3 past at exit, giving 0 and 76; the raw difference of 75.6
        // would have been cut to 75.
        Gate("ENTG");
        var gateScript = script;
        stage.Clock.Advance(TimeSpan.FromMilliseconds(700));
        Enter(StageNames.PlayerBus);
        After(1.1);

        stage.Clock.Advance(TimeSpan.FromSeconds(75.6));
        // The same script turns from entry into exit gate, so both stamps land in the static
        // fields of Stage1GameScript.
        gateScript.GateValue = "EXTG";
        Enter(StageNames.PlayerBus);
        After(1.1);

        Assert.Equal(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc), Stage1GameScript.stage1StartTime);
        Assert.Equal(new DateTime(2026, 1, 1, 9, 1, 16, DateTimeKind.Utc), Stage1GameScript.stage1EndTime);
        Assert.Equal(TimeSpan.FromSeconds(76), Stage1GameScript.stage1TimeSpan);
    }

    [Fact]
    public void Traffic_opens_a_timed_gate_after_seven_seconds_with_no_message_and_no_stamps()
    {
        Gate("ENTG");
        Enter("Car3");
        // Together with the 0.2 below this brackets the seven-second wait at 6.9 and 7.1.
        After(6.9);
        Assert.False(GateOpen);

        After(0.2);
        Assert.True(GateOpen);
        Assert.Equal(string.Empty, message.Content);
        Assert.Equal(default, Stage1GameScript.stage1StartTime);
        Assert.False(CommonItems.stageTimerStarted);
    }

    [Fact]
    public void A_gate_with_another_role_never_opens_and_keeps_the_wait_message()
    {
        // Any role other than ENTG and EXTG would do here; ten seconds is well past both the bus
        // wait and the traffic wait.
        Gate("SIDE");
        Enter(StageNames.PlayerBus);
        After(10);

        Assert.False(GateOpen);
        Assert.Equal(StageGameScript.WaitMessage, message.Content);
    }

    [Fact]
    public void The_gate_closes_three_seconds_after_anything_leaves()
    {
        Gate("ENTG");
        var bus = Enter(StageNames.PlayerBus);
        After(1.1);
        // Leaves on the far side. The frame that notices the exit is part of the 2.9 seconds, and
        // 3.1 is past the closing time.
        bus.Transform.Position = GatePlace + new Vector3(0f, 0f, 40f);
        After(2.9);
        Assert.True(GateOpen);

        After(0.2);
        Assert.False(GateOpen);
    }

    [Theory]
    [InlineData("ENTG")]
    [InlineData("EXTG")]
    public void Traffic_leaving_while_the_bus_waits_inside_does_not_shut_the_gate_on_it(string role)
    {
        Gate(role);
        Enter(StageNames.PlayerBus);
        var car = Enter("CarBody");
        After(1.1);
        car.Transform.Position = GatePlace + new Vector3(0f, 0f, -40f);
        // Long enough for the three-second close after the car's exit to fall due, yet under five
        // seconds since the car came in, so its own seven-second opening cannot be what holds the
        // gate open.
        After(3.5);
        Assert.True(GateOpen);
    }

    [Fact]
    public void After_game_over_a_gate_shows_and_opens_nothing()
    {
        Gate("ENTG");
        // Set after Gate, so the script has started normally and the flag alone stops the entry
        // from working.
        CheckOnRoad.isGameOver = true;
        Enter(StageNames.PlayerBus);
        After(5);

        Assert.Equal(string.Empty, message.Content);
        Assert.False(GateOpen);
        Assert.False(CommonItems.stageTimerStarted);
    }

    [Fact]
    public void Gate_waits_stand_still_while_paused()
    {
        Gate("ENTG");
        Enter(StageNames.PlayerBus);
        // Five seconds of running at scale 0 must not use up the one-second wait, so the wait
        // counts scaled game time and resumes where it stood.
        stage.Host.Time.TimeScale = 0f;
        stage.Host.RunFor(5);
        Assert.False(GateOpen);

        stage.Host.Time.TimeScale = 1f;
        After(1.1);
        Assert.True(GateOpen);
    }

    [Theory]
    [InlineData(0, "Duty 1", "Drive from Chittoor to Kalvanur.")]
    [InlineData(16, "Duty 17", "Drive from Chittoor to Thrissur.")]
    public void Scene_start_shows_the_stage_task(int stageIndex, string title, string details)
    {
        // The title number is the stage index plus one, so index 16, the last, reads Duty 17.
        Gate("ENTG", stageIndex);

        Assert.Equal(title, script.TaskTitleTxt!.Content);
        Assert.Equal(details, script.TaskTItleDesc!.Content);
        Assert.True(StageFixture.Shows(script.TaskMenuUI));
        Assert.True(StageFixture.Shows(script.CompleteStagePanelUI));
        Assert.False(StageFixture.Shows(script.GameOverPanel));
    }

    [Fact]
    public void Running_out_of_time_shows_game_over_without_setting_the_flag()
    {
        Gate("ENTG");
        CommonItems.stageTimerStarted = true;
        // Called directly instead of waiting for a countdown. It swaps the panels and stops the
        // timer, but isGameOver stays false, so code that tests that flag does not see this
        // ending.
        script.AfterCountDownEnded();

        Assert.Equal(StageGameScript.TimeOutMessage, script.GameOverMsgTxt!.Content);
        Assert.True(StageFixture.Shows(script.GameOverPanel));
        Assert.False(StageFixture.Shows(script.CompleteStagePanelUI));
        Assert.False(StageFixture.Shows(script.ControlsPanel));
        Assert.False(CommonItems.stageTimerStarted);
        Assert.False(CheckOnRoad.isGameOver);
    }

    [Fact]
    public void Every_member_of_the_family_keeps_its_own_stamps()
    {
        for (var index = 0; index < 17; index++)
        {
            var member = StageGameScript.Create(index);
            // StartTime on an instance writes the static field of its own class. The seconds equal
            // the index, so if the classes shared one field, Stage1 would read 16 below instead of
            // 0.
            member.StartTime = new DateTime(2026, 1, 1, 0, 0, index, DateTimeKind.Utc);
            Assert.Equal(index, member.StageIndex);
            Assert.Equal($"Stage{index + 1}GameScript", member.GetType().Name);
        }

        Assert.Equal(16, Stage17GameScript.stage17StartTime.Second);
        Assert.Equal(0, Stage1GameScript.stage1StartTime.Second);
    }

}

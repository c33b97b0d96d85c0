/*
 * Loads a complete stage into a headless host and lets tests step it in fixed time. The
 * constructor resets the static run state, builds the host with a clock that follows game time and
 * a recording audio backend, loads the stage and runs one frame. The lookups then find objects by
 * a name prefix plus the bus number, and tests move time on with Run or RunUntil. Local turns a
 * world point into a stand's own frame, so positions can be compared whichever way the stand
 * faces.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>
/// A stage built as the game builds it, the player's bus left at its start, with helpers to reach
/// its AI buses by number (1 and 2 at the home stand, 3 and 4 at the destination) and their parts.
/// </summary>
internal sealed class AiBusStage
{
    /// <summary>
    /// Passed to every run of the host here, so a game second is 50 steps.
    /// </summary>
    public const float Step = 0.02f;

    private readonly ManualUtcClock clock = new();

    public AiBusStage(int stageIndex = 0)
    {
        // Must come first, because the game keeps run state in static fields that an earlier test
        // may have changed.
        RunStateReset.ToProcessStart();
        Host = new GameHost(new HostServices { Clock = clock, Audio = Audio });
        // The clock is needed to build the host but follows the host's time, so it is attached
        // afterwards, through a lambda that reads the time when asked.
        clock.Follow(() => Host.Time.RealtimeSinceStartup);
        GameScenes.Register(Host);
        Host.Scenes.Register(SceneNames.LoadingScreen, _ => { });
        Host.Scenes.LoadNow(SceneNames.Stage(stageIndex));
        Host.RunFrames(1, Step);
        Route = StageScenes.RouteFor(stageIndex);
        Controller = Host.ActiveScene.FindAll<CheckOnRoad>()[0];
    }

    public GameHost Host { get; }

    public RecordingAudioBackend Audio { get; } = new();

    public StageRoute Route { get; }

    public CheckOnRoad Controller { get; }

    /// <summary>
    /// Valid only once the controller has its bus; the null check is suppressed, not made.
    /// </summary>
    public GameObject PlayerBus => Controller.busLoaded!;

    public StandFrame HomeStand => new(Route.Line.At(Route.SourceStandAt));

    /// <summary>
    /// Throws with the name when nothing is found, so a misspelt or missing object fails at the
    /// lookup.
    /// </summary>
    public GameObject Object(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public GameObject Bus(int number) => Object(StageNames.AiBusMark + number);

    public SplineMover Mover(int number) => Bus(number).GetComponent<SplineMover>()!;

    public AiBusBehaviour Behaviour(int number) => Bus(number).GetComponent<AiBusBehaviour>()!;

    /// <summary>
    /// Reads the animator's open flag, not the pose of the gate.
    /// </summary>
    public bool GateOpen(int number) =>
        Object(AiBusStandBuilder.GateName + number).GetComponent<Animator>()!.GetBool(StagesAIGateScript.OpenParameter);

    /// <summary>Every AI bus still in the scene.</summary>
    public List<GameObject> AiBuses() =>
        [.. Host.ActiveScene.Roots.Where(r => r.IsAlive && r.Name.Contains(StageNames.AiBusMark, StringComparison.Ordinal))];

    /// <summary>
    /// Adds a new watch on each call, so call it once per object and before the steps it should
    /// see.
    /// </summary>
    public TriggerWatch Watch(string objectName) => Object(objectName).AddComponent<TriggerWatch>();

    public void Run(double seconds) => Host.RunFor(seconds, Step);

    /// <summary>
    /// Fails the test with the given message when the condition has not come true within the
    /// timeout.
    /// </summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string what) =>
        Assert.True(Host.RunUntil(condition, timeoutSeconds, Step), what);

    /// <summary>A point in a stand's frame, measured from its floor.</summary>
    public static Vector3 Local(StandFrame stand, Vector3 world) =>
        Vector3.Transform(world - stand.Position, Quaternion.Inverse(stand.Rotation)) - (Vector3.UnitY * StandFrame.FloorHeight);
}

/*
 * Builds a headless game around one stage scene whose panels, texts, sounds and points are bare
 * objects wired into a CheckOnRoad controller. Constructing it registers the scene, loads it,
 * which runs Build and fills Controller, and then runs one frame, so a test begins with the stage
 * already going. Tests place bodies with Mover, advance time with Steps, and read the outcome from
 * the controller's texts or from the recording services.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Stage;

/// <summary>
/// A bare stage made in the test: a controller with plain panels and texts, one bus template, a start
/// point and two reset points. Tests add the rule objects they need to the running scene.
/// </summary>
internal sealed class StageFixture
{
    /// <summary>
    /// Fifty frames of this length make one second of game time.
    /// </summary>
    public const float Step = 0.02f;

    public StageFixture()
    {
        // Property initialisers run before this body, so the recorders already exist here, and a
        // test reads back the same instances the host was given.
        Host = new GameHost(new HostServices { Audio = Audio, Adverts = Adverts, Log = Log, Clock = Clock, Share = Share });
        // Written before the scene loads, so that whatever reads the sound setting at scene start
        // already finds 1.
        Host.Services.Profile.SetInt(ProfileKeys.GameSoundStatus, 1);
        Host.Scenes.Register("TestStage", Build);
        // Code that moves on to the loading screen finds a scene of that name with nothing in it.
        Host.Scenes.Register(Game.Routing.SceneNames.LoadingScreen, _ => { });
        Host.Scenes.LoadNow("TestStage");
        Host.RunFrames(1, Step);
    }

    public RecordingAudioBackend Audio { get; } = new();

    public ScriptedAdvertService Adverts { get; } = new();

    public RecordingLog Log { get; } = new();

    public ManualUtcClock Clock { get; } = new();

    public RecordingShareSheet Share { get; } = new();

    public GameHost Host { get; }

    /// <summary>
    /// Null until the load in the constructor runs Build; loading TestStage again replaces it.
    /// </summary>
    public CheckOnRoad Controller { get; private set; } = null!;

    /// <summary>
    /// Static, so all fixtures share one template. The collider is 2.6 high around a centre at 1.5
    /// and so spans 0.2 to 2.8 above the root.
    /// </summary>
    public static ObjectTemplate Bus { get; } = new(StageNames.PlayerBus, root =>
    {
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(2.5f, 2.6f, 11f) });
        root.AddComponent<CarController>();
    });

    public Text Warning => Controller.offRoadCounterTxt!;

    public string GameOverMessage => Controller.GameOverMsgTxt!.Content;

    public static bool Shows(GameObject? panel) => panel is { ActiveSelf: true };

    public int Played(string clip) => Audio.Played.Count(c => c == clip);

    public void Steps(int count) => Host.RunFrames(count, Step);

    /// <summary>
    /// Writes a static field, so the name outlives this fixture until something sets it again.
    /// </summary>
    public static void OnGround(string name) => CheckBusOnRoad.groundName = name;

    /// <summary>A kinematic body under the given name, so trigger volumes see it enter and leave.</summary>
    public GameObject Mover(string name, Vector3 position)
    {
        var mover = Host.ActiveScene.CreateObject(name);
        mover.Transform.Position = position;
        mover.AddComponent(new Rigidbody { IsKinematic = true });
        mover.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        return mover;
    }

    private void Build(Scene scene)
    {
        var stage = scene.CreateObject("StageController");
        Controller = stage.AddComponent<CheckOnRoad>();
        var c = Controller;
        c.offRoadCounterTxt = TextObject(scene, "Warning");
        c.busesPrefabs = [Bus];
        c.RatingStarsPanel = scene.CreateObject("RatingStarsPanel");
        c.TicketsTotalPanel = scene.CreateObject("TicketsTotalPanel");
        c.GameOverPanel = scene.CreateObject("GameOverPanel");
        c.GameOverMsgTxt = TextObject(scene, "GameOverMsgTxt");
        c.TaskPanelUI = scene.CreateObject("TaskPanelUI");
        c.ControlsPanel = scene.CreateObject("ControlsPanel");
        c.ResumePanel = scene.CreateObject("ResumePanel");
        c.ResumeExitPanel = scene.CreateObject("ResumeExitPanel");
        c.GameQuitPanel = scene.CreateObject("GameQuitPanel");
        // The countdown is handed over as its game object, while the other text fields take the
        // Text itself.
        c.CountdownTxt = TextObject(scene, "CountdownTxt").GameObject;
        c.OffroadCounterObject = scene.CreateObject("OffroadCounter");
        c.StageOffRoadCounterTxt = TextObject(scene, "OffRoadCount");
        c.OffroadCrashesObject = scene.CreateObject("OffroadCrashes");
        c.finalsound = Sound(scene, "Warning");
        c.resumecountDownSound = Sound(scene, "Countdown");
        c.resumecountDownFinalSound = Sound(scene, "Go");
        c.playHornSound = Sound(scene, "Horn");
        c.pointtoLoadBus = scene.CreateObject("Start", new Vector3(0f, 0f, 0f));
        // The reset points lie 100 and 200 ahead of the start on Z, so a bus position tells which
        // one was used.
        c.resetPoints = [scene.CreateObject("ResetPoint0", new Vector3(0f, 0f, 100f)), scene.CreateObject("ResetPoint1", new Vector3(0f, 0f, 200f))];
        c.miniMapUI = scene.CreateObject("MiniMap");
    }

    private static Text TextObject(Scene scene, string name) => scene.CreateObject(name).AddComponent<Text>();

    /// <summary>
    /// The suffix keeps the "Warning" sound object apart from the text object of the same name.
    /// With PlayOnAwake off, loading the stage adds no plays of its own for Played to count.
    /// </summary>
    private static AudioSource Sound(Scene scene, string clip) =>
        scene.CreateObject(clip + "Sound").AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false });
}

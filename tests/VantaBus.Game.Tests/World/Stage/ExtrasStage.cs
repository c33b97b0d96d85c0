using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>
/// Duty 1 as the game builds it, with a profile and data files that outlive the scene, so a test can
/// drive one run, open the stage again and drive another. The bus is carried along the road at a steady
/// speed, so every run is the same whatever the traffic does.
/// </summary>
internal sealed class ExtrasStage
{
    public const float Frame = 0.02f;

    private float travelled;

    public ExtrasStage()
    {
        RunStateReset.ToProcessStart();
        Host = new GameHost(new HostServices { Clock = Clock, Profile = Profile, Files = Files, Log = Log });
        Clock.Follow(() => Host.Time.RealtimeSinceStartup);
        Profile.Seed(ProfileKeys.MiniMapStatus, 1);
        GameScenes.Register(Host);
        Host.Scenes.Register("LoadingScreen", _ => { });
    }

    public GameHost Host { get; }

    public ManualUtcClock Clock { get; } = new();

    public InMemoryProfileStore Profile { get; } = new();

    public InMemoryDataFiles Files { get; } = new();

    public RecordingLog Log { get; } = new();

    public StageRoute Route { get; } = StageScenes.RouteFor(0);

    public CheckOnRoad Controller => Host.ActiveScene.FindAll<CheckOnRoad>()[0];

    public float Speed { get; set; } = 15f;

    /// <summary>Opens Duty 1 afresh and confirms its task panel.</summary>
    public void Open()
    {
        Host.Scenes.LoadNow("GameSceneLevel1");
        Host.RunFrames(1, Frame);
        travelled = Route.SpawnAt;
        Host.Ui.Click("TaskOkButton");
        Host.RunFrames(1, Frame);
    }

    public bool Shows(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    public string TextOf(string name) => (Host.Find(name) ?? throw new InvalidOperationException($"'{name}' does not show.")).GetComponent<Text>()!.Content;

    public T Only<T>() where T : class => Assert.Single(Host.ActiveScene.FindAll<T>(includeInactive: true));

    public void Wait(double seconds) => Host.RunFor(seconds, Frame);

    public void DriveTo(float distance)
    {
        while (travelled < distance)
        {
            travelled = MathF.Min(distance, travelled + (Speed * Frame));
            Place(travelled);
            Host.Tick(Frame);
        }
    }

    public void Place(float distance)
    {
        travelled = distance;
        var ahead = Route.Line.PointAt(distance + 1f) - Route.Line.PointAt(distance - 1f);
        Controller.busLoaded!.Transform.SetPositionAndRotation(Route.Line.PointAt(distance), RouteLine.Facing(ahead, level: false));
    }

    /// <summary>Up to the entry gate and through it: the stage clock runs when this returns.</summary>
    public void StartClock()
    {
        DriveTo(Route.EntryGateAt - 9f);
        Assert.True(Host.RunUntil(() => CommonItems.stageTimerStarted, 10, Frame), "the stage clock did not start");
    }

    /// <summary>From a running clock to the result panel: through the exit gate and onto the finish marker.</summary>
    public void Finish()
    {
        DriveTo(Route.ExitGateAt - 8f);
        Wait(1.5);
        DriveTo(Route.FinishAt - 1f);
        Place(Route.FinishAt);
        Assert.True(Host.RunUntil(() => Shows("RatingStarsPanel"), 10, Frame), "the result panel did not come up");
        Host.RunFrames(1, Frame);
    }

    public void CompleteRun()
    {
        Open();
        StartClock();
        Finish();
    }
}

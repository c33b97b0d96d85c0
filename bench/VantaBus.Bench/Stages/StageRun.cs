using System.Diagnostics;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Bench.Stages;

/// <summary>One stage built as the game builds it and driven by the autopilot from the home stand to the result panel.</summary>
internal sealed class StageRun
{
    private const float Frame = 0.02f;

    // Draw items are counted this often; traffic comes and goes, so every count is a fresh one.
    private const int CountEvery = 50;

    private readonly int stage;
    private readonly GameHost host;

    public StageRun(int stage)
    {
        this.stage = stage;
        RunStateReset.ToProcessStart();
        var clock = new ManualUtcClock();
        host = new GameHost(new HostServices { Clock = clock });
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
        host.Services.Profile.SetInt(ProfileKeys.GameLevel, stage);
    }

    public double BuildMilliseconds { get; private set; }

    public double SimulatedSeconds { get; private set; }

    public double WallSeconds { get; private set; }

    public int DrawItemsMax { get; private set; }

    public bool Rated { get; private set; }

    /// <summary>The timed run, gate to gate, as the result panel rates it.</summary>
    public double StageSeconds => StageGameScript.Create(stage).TimeSpan.TotalSeconds;

    public void Build()
    {
        var clock = Stopwatch.StartNew();
        host.Scenes.LoadNow(SceneNames.Stage(stage));
        BuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        host.RunFrames(1, Frame);
        host.Ui.Click("TaskOkButton");
        DrawItemsMax = CountDrawItems();
    }

    public void Drive(float timeoutSeconds)
    {
        var autopilot = new Autopilot();
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (frames * Frame < timeoutSeconds && !Rated)
        {
            autopilot.Drive(host.Driving);
            host.Tick(Frame);
            frames++;
            if (frames % CountEvery == 0)
            {
                DrawItemsMax = Math.Max(DrawItemsMax, CountDrawItems());
                Rated = host.Find("RatingStarsPanel") is { ActiveInHierarchy: true };
            }
        }

        WallSeconds = clock.Elapsed.TotalSeconds;
        SimulatedSeconds = frames * Frame;
    }

    /// <summary>The meshes the renderer would draw with no distance limit: every active, visible mesh renderer.</summary>
    private int CountDrawItems()
    {
        var count = 0;
        foreach (var renderer in host.ActiveScene.FindAll<MeshRenderer>())
        {
            if (renderer.IsDrawn)
            {
                count++;
            }
        }

        return count;
    }
}

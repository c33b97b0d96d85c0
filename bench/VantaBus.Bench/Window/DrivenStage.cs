using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Bench.Window;

/// <summary>
/// A stage as a player with every picture on has it (minimap and side mirrors), its bus driven by the
/// autopilot. The game steps at its own target frame rate, one step a drawn frame.
/// </summary>
internal sealed class DrivenStage
{
    private const float WarmUpStep = 1f / 60f;
    private const float WarmUpLimitSeconds = 120f;

    // Far enough past the entry gate that the bus is out on the road at speed.
    private const float DrivenPastEntry = 80f;

    private readonly Autopilot autopilot = new();

    public DrivenStage(int stageIndex)
    {
        Host.Services.Profile.SetInt(ProfileKeys.Agreed, 1);
        Host.Services.Profile.SetInt(ProfileKeys.GameLevel, stageIndex);
        Host.Services.Profile.SetInt(ProfileKeys.MiniMapStatus, 1);
        Host.Services.Profile.SetInt(ProfileKeys.SideMirrorStatus, 1);
        GameScenes.Register(Host);
        Host.Scenes.LoadNow(SceneNames.Stage(stageIndex));
    }

    public GameHost Host { get; } = new();

    public float Travelled => autopilot.Travelled;

    /// <summary>Steps without drawing until the gate has let the bus through and it is under way.</summary>
    public bool DriveOut()
    {
        Host.RunFrames(2, WarmUpStep);
        Host.Ui.Click("TaskOkButton");
        var entry = StageScenes.RouteFor(CommonItems.currentGameLevel).EntryGateAt;
        var limit = Host.Time.RealtimeSinceStartup + WarmUpLimitSeconds;
        while (!(CommonItems.stageTimerStarted && autopilot.Travelled > entry + DrivenPastEntry))
        {
            if (Host.Time.RealtimeSinceStartup > limit)
            {
                return false;
            }

            Step(WarmUpStep);
        }

        return true;
    }

    public void Step(float seconds)
    {
        autopilot.Drive(Host.Driving);
        Host.Tick(seconds);
    }

    /// <summary>Sets the graphics preset the way the main menu does, then the frame-rate set-up, whose shadow distance wins.</summary>
    public void UseQuality(int level)
    {
        Host.Render.QualityLevel = level;
        CommonItems.LoadStaticFrameRate(Host);
    }

    public void UseView(CameraView view)
    {
        if (Host.ActiveScene.FindAll<FollowCamera>(includeInactive: false) is [var camera, ..])
        {
            camera.View = view;
        }
    }
}

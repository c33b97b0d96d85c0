using VantaBus.Game.Stage;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Extras.Stage;

/// <summary>
/// Pauses a running stage, as its pause button does, while the window is away from the player: the
/// pause panel comes up, the clock stands and the sound goes quiet. A resume countdown that is running
/// finishes first and then the stage pauses. Panels already up (the briefing, game over, the result)
/// are left as they are.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public CheckOnRoad? Controller { get; set; }

    protected override void Update()
    {
        if (!Host.Window.HasFocus && Host.Driving.IsLive && Controller is { countdownTimerRunning: false } controller)
        {
            controller.ShowResumePanel();
        }
    }
}

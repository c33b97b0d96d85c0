using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>
/// Sits on the driving controls panel and tells the host that driving input is live while the panel
/// shows. Every panel that covers the controls hides this one, so the flag follows them too.
/// </summary>
public sealed class DrivingControlsLive : Component
{
    protected override void OnEnable() => Host.Driving.IsLive = true;

    protected override void OnDisable() => Host.Driving.IsLive = false;
}

using VantaBus.Game.Extras;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Puts the first-drive help up as soon as the driving controls show, for a player who has not seen it,
/// speaking of the device they last used, and takes it away for good at their first press or touch of
/// a control. It lets every press through to what lies under it, so nothing on the screen is ever blocked.
/// </summary>
public sealed class DrivingHelpOverlay : Component
{
    private int shownOnFrame = -1;
    private bool dismissed;

    public required GameObject Panel { get; init; }

    public required Text ControlsText { get; init; }

    public required Text DismissText { get; init; }

    public bool IsShowing => Panel.ActiveSelf;

    protected override void Update()
    {
        var driver = Host.Driving;
        var profile = Host.Services.Profile;
        if (dismissed || !driver.IsLive || !DrivingHelp.IsDue(profile))
        {
            Panel.SetActive(false);
            return;
        }

        if (!Panel.ActiveSelf)
        {
            ControlsText.Content = string.Join('\n', DrivingHelp.ControlsFor(driver.LastDevice));
            DismissText.Content = DrivingHelp.DismissFor(driver.LastDevice);
            Panel.SetActive(true);
            shownOnFrame = Time.FrameCount;
            return;
        }

        // The press that brought the controls up (the task panel's OK) does not also take the help away.
        if (Time.FrameCount > shownOnFrame && Pressed(driver))
        {
            dismissed = true;
            Panel.SetActive(false);
            DrivingHelp.MarkSeen(profile);
        }
    }

    private static bool Pressed(DriverInput driver) =>
        driver.AnyPressed || driver.Throttle > 0f || driver.Brake > 0f || driver.Steer != 0f || driver.Handbrake ||
        driver.HornPressed || driver.CameraPressed || driver.PausePressed ||
        driver.Pad.Throttle > 0f || driver.Pad.Brake > 0f || driver.Pad.Steer != 0f;
}

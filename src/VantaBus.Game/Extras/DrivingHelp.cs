using VantaBus.Game.Profile;
using VantaBus.Platform.Services;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Extras;

/// <summary>
/// The help shown on a player's first drive: the controls of the device in their hands and what a duty
/// asks. It is seen once; the settings can ask for it again.
/// </summary>
public static class DrivingHelp
{
    public const string Title = "How to drive a duty";

    public static IReadOnlyList<string> Goals { get; } =
    [
        "Wait at the gate until it opens",
        "Keep the bus on the road",
        "Reach the stand before the time runs out",
        "Park on the red marker",
    ];

    public static bool IsDue(IProfileStore profile) => profile.GetInt(ProfileKeys.DrivingHelpSeen) != 1;

    public static void MarkSeen(IProfileStore profile) => profile.SetInt(ProfileKeys.DrivingHelpSeen, 1);

    /// <summary>The settings' "Show driving help again".</summary>
    public static void ShowAgain(IProfileStore profile) => profile.SetInt(ProfileKeys.DrivingHelpSeen, 0);

    public static IReadOnlyList<string> ControlsFor(InputDevice device) => device switch
    {
        InputDevice.Gamepad =>
        [
            "Right trigger: accelerate",
            "Left trigger: brake and reverse",
            "Left stick: steer",
            "A: handbrake    Y: horn",
            "Right shoulder: camera    Start: pause",
        ],
        InputDevice.Screen =>
        [
            "GAS pedal: accelerate",
            "BRAKE pedal: brake and reverse",
            "Arrow buttons: steer",
            "Horn button: horn",
            "Camera and pause buttons, top right",
        ],
        _ =>
        [
            "W or Up: accelerate",
            "S or Down: brake and reverse",
            "A / D or Left / Right: steer",
            "Space: handbrake    H: horn",
            "C: camera    Esc: pause",
        ],
    };

    public static string DismissFor(InputDevice device) => device switch
    {
        InputDevice.Gamepad => "Press any button to drive",
        InputDevice.Screen => "Tap anywhere to drive",
        _ => "Press any key to drive",
    };
}

namespace VantaBus.Platform.Vehicles;

/// <summary>What the player last pressed something on.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,

    /// <summary>The on-screen controls, by mouse or touch.</summary>
    Screen,
}

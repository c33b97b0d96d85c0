namespace VantaBus.Platform.Vehicles;

/// <summary>
/// What the player asks of the vehicle this frame, from keys, pads and on-screen controls. Held
/// controls stay as set; the pressed flags count for one frame and are cleared when the frame ends.
/// </summary>
public sealed class DriverInput
{
    private float throttle;
    private float brake;
    private float steer;

    /// <summary>0 to 1.</summary>
    public float Throttle
    {
        get => throttle;
        set => throttle = Clamp(value, 0f, 1f);
    }

    /// <summary>0 to 1; braking, and reversing once stopped.</summary>
    public float Brake
    {
        get => brake;
        set => brake = Clamp(value, 0f, 1f);
    }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer
    {
        get => steer;
        set => steer = Clamp(value, -1f, 1f);
    }

    public bool Handbrake { get; set; }

    /// <summary>
    /// Set by the game while its driving controls show and no panel covers them; only then do the window's
    /// arrows and Esc drive instead of moving the menu focus.
    /// </summary>
    public bool IsLive { get; set; }

    public bool HornPressed { get; set; }

    public bool CameraPressed { get; set; }

    public bool PausePressed { get; set; }

    /// <summary>The down key (arrow or pad) this frame; screens outside driving use it too, such as the result stars.</summary>
    public bool DownPressed { get; set; }

    /// <summary>The device the player last pressed something on; the window keeps it up to date.</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>Any key, pad button or pointer went down this frame, whatever it does.</summary>
    public bool AnyPressed { get; set; }

    /// <summary>The on-screen pedals and steering buttons, held while a finger stays on them.</summary>
    public OnScreenPad Pad { get; } = new();

    internal void EndFrame()
    {
        HornPressed = false;
        CameraPressed = false;
        PausePressed = false;
        DownPressed = false;
        AnyPressed = false;
    }

    private static float Clamp(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : 0f;
}

namespace VantaBus.Desktop.Input;

/// <summary>The raw state of the driving keys and the first gamepad in one frame, before any easing.</summary>
internal readonly record struct DrivingControls(
    bool Throttle,
    bool Brake,
    bool Left,
    bool Right,
    bool Handbrake,
    bool Horn,
    bool Camera,
    bool Pause,
    bool HasGamepad = false,
    float ThrottleTrigger = 0f,
    float BrakeTrigger = 0f,
    float Stick = 0f,
    bool PadHandbrake = false,
    bool PadHorn = false,
    bool PadCamera = false,
    bool PadPause = false);

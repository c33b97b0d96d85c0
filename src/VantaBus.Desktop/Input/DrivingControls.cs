namespace VantaBus.Desktop.Input;

/// <summary>
/// The driving controls in one frame as the bindings read them, before any easing: the keys all or
/// nothing, the pad's pedals 0 to 1 and its steering -1 to 1, its buttons folded in with the keys.
/// </summary>
internal readonly record struct DrivingControls(
    bool Throttle,
    bool Brake,
    bool Left,
    bool Right,
    bool Handbrake,
    bool Horn,
    bool Camera,
    bool Pause,
    float PadThrottle = 0f,
    float PadBrake = 0f,
    float PadSteer = 0f);

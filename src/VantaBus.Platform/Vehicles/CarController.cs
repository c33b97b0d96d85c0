using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>Drives a vehicle from throttle, steering, brake and handbrake inputs.</summary>
public sealed class CarController : Component
{
    /// <summary>0 to 1.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>-1 to 1.</summary>
    public float SteerInput { get; set; }

    /// <summary>0 to 1; anything above 1 counts as a full brake.</summary>
    public float BrakeInput { get; set; }

    public bool HandbrakeInput { get; set; }

    /// <summary>When set, the inputs are taken from the host's driver input every fixed step.</summary>
    public bool ReadsDriverInput { get; set; } = true;

    /// <summary>Forward speed in metres per second; negative when reversing.</summary>
    public float Speed { get; private set; }

    public float SpeedKmh => Speed * 3.6f;

    public int Gear { get; private set; }
}

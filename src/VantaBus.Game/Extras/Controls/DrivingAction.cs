namespace VantaBus.Game.Extras.Controls;

/// <summary>What the player can do at the wheel; each has its keys and a pad input.</summary>
public enum DrivingAction
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Horn,
    Camera,
    Pause,
}

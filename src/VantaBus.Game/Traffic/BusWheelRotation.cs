using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>Turns the wheels of a display bus.</summary>
public sealed class BusWheelRotation : Component
{
    /// <summary>The wheels of the display buses turn.</summary>
    public static bool rotateBusWheels;
}

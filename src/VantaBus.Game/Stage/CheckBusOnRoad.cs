using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>The ground probe under the bus.</summary>
public sealed class CheckBusOnRoad : Component
{
    /// <summary>Name of the object the ground probe last found under the bus.</summary>
    public static string groundName = string.Empty;
}

using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>Marks a stretch of the route in a scene; it has no behaviour of its own.</summary>
public sealed class CheckBusRouteScript : Component
{
}

using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>An up-lane traffic spawner.</summary>
public sealed class LoadTrafficTrigger : Component
{
    /// <summary>Traffic spawned by the up-lane spawners of the scene.</summary>
    public static int totalUpCarsLoaded;
}

using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>A full traffic spawner.</summary>
public sealed class LoadFullTrafficTrigger : Component
{
    /// <summary>Traffic spawned by the full spawners of the scene.</summary>
    public static int totalFullCarsLoaded;
}

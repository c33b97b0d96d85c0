using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>The off-road rule of a stage run.</summary>
public sealed class CheckOnRoad : Component
{
    /// <summary>The run has ended: game over or finish.</summary>
    public static bool isGameOver;

    /// <summary>Times the bus left the road in this run.</summary>
    public static int offRoadCounter;
}

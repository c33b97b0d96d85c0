using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>The minimap display: shows the picture of the minimap camera carried by the player's bus.</summary>
public sealed class MiniMapView : Component
{
    /// <summary>The player's bus as last spawned by the stage controller; none once destroyed.</summary>
    public static GameObject? busLoadedMiniMap;

    public bool busLoadedMiniMapLoaded;
}

using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Stage;

/// <summary>The follow camera of a stage, following the player's bus as last spawned.</summary>
public sealed class BusFollowCamera : FollowCamera
{
    /// <summary>The player's bus as last spawned by the stage controller; none once destroyed.</summary>
    public static GameObject? busCamLoaded;

    public Material? frontGlassMaterial;
}

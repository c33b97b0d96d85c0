using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>A top-down camera carried by a vehicle that draws the minimap picture into a texture of its own.</summary>
public sealed class MiniMapCamera : Component
{
    public Camera? Camera { get; private set; }

    public RenderTexture? Picture { get; private set; }

    /// <summary>The camera and its picture have been made.</summary>
    public bool IsReady => Camera is { IsAlive: true } && Picture is not null;
}

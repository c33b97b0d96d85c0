using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// The sky a scene's perspective cameras draw behind the world: a gradient from the horizon up to the
/// zenith, the sun where the directional light comes from, and a few clouds. A scene without one shows
/// each camera's clear colour. Fog should use <see cref="HorizonColor"/> so the land melts into the sky.
/// </summary>
public sealed class Sky : Component
{
    public Color ZenithColor { get; set; } = new(0.3f, 0.52f, 0.85f);

    public Color HorizonColor { get; set; } = new(0.74f, 0.83f, 0.9f);

    /// <summary>How much of the sky the clouds cover, 0 (clear) to 1.</summary>
    public float CloudCover { get; set; } = 0.4f;
}

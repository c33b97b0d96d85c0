using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Rendering;

/// <summary>A light in the scene; a directional one shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Asks for shadows; the quality preset decides whether any are drawn.</summary>
    public bool CastShadows { get; set; } = true;

    public Vector3 Direction => Transform.Forward;
}

namespace VantaBus.Platform.Rendering;

/// <summary>How a mesh's surface looks: a colour that tints an optional texture, glow, and blending.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    private Material(Material source)
    {
        Name = source.Name + " (Instance)";
        MainColor = source.MainColor;
        MainTexture = source.MainTexture;
        Emission = source.Emission;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
    }

    public string Name { get; set; }

    public Color MainColor { get; set; } = Color.White;

    /// <summary>Multiplied by <see cref="MainColor"/>; none draws the colour alone.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Light the surface gives off whatever the lighting (lamps, lit signs); none for most.</summary>
    public Color? Emission { get; set; }

    /// <summary>Drawn in its own colour, untouched by lights and shadows (sky, UI-like boards).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after the solid meshes.</summary>
    public bool Transparent { get; set; }

    /// <summary>A copy that can be changed without touching the original; the texture is shared, not copied.</summary>
    public Material Clone() => new(this);
}

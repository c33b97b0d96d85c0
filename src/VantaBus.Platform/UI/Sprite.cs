using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.UI;

/// <summary>A picture for an image: a texture made in code, under a name.</summary>
public sealed class Sprite(Texture2D texture, string name)
{
    public Texture2D Texture { get; } = texture;

    public string Name { get; } = name;

    /// <summary>
    /// Pixels at each edge that keep their size when the sprite is stretched (a nine-slice picture:
    /// rounded corners stay round on a wide button); 0 stretches the whole picture.
    /// </summary>
    public int SliceBorder { get; init; }

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Texture.Width / Texture.Height;

    public override string ToString() => Name;
}

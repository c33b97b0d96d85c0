using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.UI;

/// <summary>The outline effect of a text: the glyphs drawn again in a colour, shifted by the distance each way.</summary>
public sealed class TextOutline
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = Color.Black;

    /// <summary>In canvas units; X to the right, Y up.</summary>
    public Vector2 Distance { get; set; } = new(1f, -1f);
}

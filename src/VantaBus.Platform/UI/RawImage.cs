using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.UI;

/// <summary>Any texture drawn straight into the rectangle, such as the picture of a camera.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as 0-1 fractions with the origin at the texture's lower-left.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}

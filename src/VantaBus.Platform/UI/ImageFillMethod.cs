namespace VantaBus.Platform.UI;

/// <summary>How a partly filled image is cut.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A sweep clockwise from the top.</summary>
    Radial360,
}

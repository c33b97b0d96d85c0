namespace VantaBus.Platform.Rendering;

/// <summary>What one graphics quality level changes.</summary>
/// <param name="RenderScale">The 3D picture's resolution as a fraction of the window's.</param>
/// <param name="DrawDistance">Metres beyond which meshes are not drawn.</param>
/// <param name="DecorationDensity">The fraction of trees and props that are shown, 0 to 1.</param>
/// <param name="Msaa">Samples per pixel; 1 is no multisampling.</param>
public sealed record QualityPreset(
    string Name,
    float RenderScale,
    float DrawDistance,
    float FogStart,
    float FogEnd,
    bool Shadows,
    float ShadowDistance,
    float DecorationDensity,
    int Msaa)
{
    // The golden ratio spreads the kept decorations evenly along a road, and a lower density keeps a
    // subset of what a higher one keeps, so trees do not jump about when the quality changes.
    private const double GoldenFraction = 0.6180339887498949;

    /// <summary>Whether the decoration with this number is shown at this density.</summary>
    public bool ShowsDecoration(int number)
    {
        var spread = number * GoldenFraction;
        return spread - Math.Floor(spread) < DecorationDensity;
    }
}

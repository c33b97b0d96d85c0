using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// How much shadow each quality level pays for. The map covers the same ground at every level, so a
/// smaller one has coarser texels; on a software driver its cost is its area, drawn every frame.
/// </summary>
internal static class ShadowQuality
{
    /// <summary>Texels along a side of the shadow map.</summary>
    public static int MapSize(int qualityLevel) => qualityLevel >= QualityPresets.High ? 1024 : 512;

    /// <summary>Shadow look-ups per point: one, hard-edged, at medium; two at high for a softer edge. Each costs a frame about as much as the minimap.</summary>
    public static int Taps(int qualityLevel) => qualityLevel >= QualityPresets.High ? 2 : 1;

    /// <summary>
    /// Whether a mesh is worth drawing into the shadow map. Ground, road and other flat pieces lie under
    /// everything they could shade, and covering the whole map they cost the most to draw.
    /// </summary>
    public static bool CastsShadow(MeshBounds bounds)
    {
        var size = bounds.Size;
        return size.Y > FlatHeight || size.Y > MathF.Max(size.X, size.Z) * FlatSlope;
    }

    private const float FlatHeight = 0.3f;

    // A piece of ground that rises less than this over its length is flat for shadows.
    private const float FlatSlope = 0.05f;
}

/*
 * Draws a 96-pixel disc on the first read of Disc, then returns that same sprite to later callers.
 */
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Services;

/// <summary>The one shape the sponsor clip draws with: a soft white disc that its images tint.</summary>
internal static class SponsorArt
{
    private static readonly Lazy<Sprite> DiscShape = new(() =>
    {
        const int size = 96;
        var texture = new Texture2D("SponsorDisc", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - (size / 2f);
                var dy = y + 0.5f - (size / 2f);
                // Distance inside a circle of radius 47, negative beyond it.
                var edge = (size / 2f) - 1f - MathF.Sqrt((dx * dx) + (dy * dy));
                // The half-pixel shift centres the fade on the rim: edge 0 gives alpha 0.5, edge
                // -0.5 gives 0.
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(edge + 0.5f, 0f, 1f)));
            }
        }

        return new Sprite(texture, "SponsorDisc");
    });

    public static Sprite Disc => DiscShape.Value;
}

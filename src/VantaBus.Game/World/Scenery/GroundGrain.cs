using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>A light speckle that keeps large stretches of ground from looking painted flat; it tiles every ten metres.</summary>
internal static class GroundGrain
{
    private const int Size = 64;

    private static readonly Lazy<Texture2D> Grain = new(Paint);

    public static Texture2D Texture => Grain.Value;

    private static Texture2D Paint()
    {
        var texture = new Texture2D("GroundGrain", Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Speckle in two sizes, with no pattern for the seams between tiles to break.
                var coarse = SceneryNoise.Hash(x / 4, y / 4, 11);
                var fine = SceneryNoise.Hash(x, y, 12);
                var shade = 0.84f + (0.1f * coarse) + (0.06f * fine);
                texture.SetPixel(x, y, new Color(shade, shade, shade * 0.97f));
            }
        }

        return texture;
    }
}

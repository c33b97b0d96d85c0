using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// One bay of one storey of a painted wall: a window with a frame and a sill on white, so the wall's colour
/// comes from the building and a wall of any size shows a whole number of windows. Tiles both ways.
/// </summary>
internal static class WallTexture
{
    /// <summary>One tile of the texture covers this much wall, across and up.</summary>
    public const float BayWidth = 3.2f;
    public const float StoreyHeight = 3.2f;

    private const int Size = 64;

    private static readonly Color Wall = new(0.97f, 0.97f, 0.96f);
    private static readonly Color Frame = new(0.62f, 0.6f, 0.58f);
    private static readonly Color Glass = new(0.2f, 0.25f, 0.32f);
    private static readonly Color Shine = new(0.36f, 0.42f, 0.5f);
    private static readonly Color Band = new(0.84f, 0.83f, 0.8f);

    private static readonly Lazy<Texture2D> Tile = new(Paint);

    public static Texture2D Texture => Tile.Value;

    private static Texture2D Paint()
    {
        var texture = new Texture2D("Wall", Size, Size);
        texture.Fill(Wall);
        Fill(texture, 0, 58, 64, 64, Band);
        Fill(texture, 16, 12, 48, 44, Frame);
        Fill(texture, 19, 15, 45, 41, Glass);
        Fill(texture, 19, 15, 31, 26, Shine);
        Fill(texture, 31, 15, 33, 41, Frame);
        Fill(texture, 13, 44, 51, 47, Frame);
        return texture;
    }

    private static void Fill(Texture2D texture, int x0, int y0, int x1, int y1, Color color)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }
    }
}

using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Art;

/// <summary>
/// The paint of the bay the bus parks in at the end of a duty: a yellow box with a stop line across its
/// far end, a red wash inside and "STOP" written long, as road lettering is, to read from the cab. Rows
/// run from the far end of the bay to the near one; the paint is worn in patches.
/// </summary>
internal static class FinishBayTexture
{
    private const int Width = 128;
    private const int Height = 256;
    private const string Word = "STOP";

    private static readonly Lazy<Texture2D> Painted = new(Paint);

    public static Texture2D Texture => Painted.Value;

    private static Texture2D Paint()
    {
        var texture = new Texture2D("FinishBay", Width, Height);
        var yellow = new Color(0.95f, 0.78f, 0.12f);
        var white = new Color(0.95f, 0.95f, 0.92f);
        var wash = new Color(0.8f, 0.12f, 0.08f, 0.28f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var border = x < 5 || x >= Width - 5 || y >= Height - 5;
                var stopLine = y < 12;
                var colour = border ? yellow : stopLine || InWord(x, y) ? white : wash;
                var wear = ValueNoise.Fractal(x / 16f, y / 16f, 0, 3, 70);
                var kept = colour.A < 1f ? 1f : Math.Clamp((wear - 0.2f) * 3f, 0.55f, 0.95f);
                texture.SetPixel(x, y, colour.WithAlpha(colour.A * kept));
            }
        }

        return texture;
    }

    // The word sits in the far half of the bay, each dot of the board font a block of pixels.
    private static bool InWord(int x, int y)
    {
        const int dotWidth = 4;
        const int dotHeight = 10;
        const int advance = BoardFont.GlyphWidth + 1;
        var wordWidth = ((Word.Length * advance) - 1) * dotWidth;
        var column = (x - ((Width - wordWidth) / 2)) / dotWidth;
        var row = (y - 40) / dotHeight;
        if (x < (Width - wordWidth) / 2 || y < 40 || column >= Word.Length * advance || row >= BoardFont.GlyphHeight)
        {
            return false;
        }

        return column % advance < BoardFont.GlyphWidth && BoardFont.IsLit(Word[column / advance], column % advance, row);
    }
}

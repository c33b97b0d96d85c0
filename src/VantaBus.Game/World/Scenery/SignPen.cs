using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>Paints into one cell of the sign texture, in the cell's own pixels from its top left.</summary>
internal sealed class SignPen(Texture2D texture, int left, int top, int width, int height)
{
    public int Width => width;

    public int Height => height;

    public void Fill(int x0, int y0, int x1, int y1, Color color)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                texture.SetPixel(left + x, top + y, color);
            }
        }
    }

    /// <summary>A frame of <paramref name="thickness"/> pixels, <paramref name="inset"/> in from the cell's edge.</summary>
    public void Border(int inset, int thickness, Color color)
    {
        Fill(inset, inset, width - inset, inset + thickness, color);
        Fill(inset, height - inset - thickness, width - inset, height - inset, color);
        Fill(inset, inset, inset + thickness, height - inset, color);
        Fill(width - inset - thickness, inset, width - inset, height - inset, color);
    }

    /// <summary>
    /// A line of capitals centred on <paramref name="middleY"/>, as large as fits the cell's width up to
    /// <paramref name="largest"/> pixels a dot.
    /// </summary>
    public void Text(string words, int middleY, int largest, Color color)
    {
        words = words.ToUpperInvariant();
        const int advance = BoardFont.GlyphWidth + 1;
        var dotsWide = Math.Max(1, (words.Length * advance) - 1);
        var dot = Math.Clamp((width - 12) / dotsWide, 1, largest);
        var x0 = (width - (dotsWide * dot)) / 2;
        var y0 = middleY - (BoardFont.GlyphHeight * dot / 2);
        for (var i = 0; i < words.Length; i++)
        {
            for (var row = 0; row < BoardFont.GlyphHeight; row++)
            {
                for (var column = 0; column < BoardFont.GlyphWidth; column++)
                {
                    if (BoardFont.IsLit(words[i], column, row))
                    {
                        var x = x0 + (((i * advance) + column) * dot);
                        var y = y0 + (row * dot);
                        Fill(x, y, x + dot, y + dot, color);
                    }
                }
            }
        }
    }
}

using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>Paints the menu cards' pictures pixel by pixel, and the few shape helpers they share.</summary>
internal static class CardPainter
{
    /// <summary>A picture from a colour at each point; x runs 0 to the width and y 0 to the height, from the top.</summary>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Color> colorAt, int slice = 0)
    {
        var texture = new Texture2D(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colorAt(x + 0.5f, y + 0.5f));
            }
        }

        return new Sprite(texture, name) { SliceBorder = slice };
    }

    /// <summary>How much of a pixel a disc covers: 1 inside, 0 outside, soft across one pixel at the rim.</summary>
    public static float Disc(float x, float y, float cx, float cy, float radius) =>
        Math.Clamp(radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) + 0.5f, 0f, 1f);

    /// <summary>How much of a pixel lies inside a box given by its corners.</summary>
    public static float Box(float x, float y, float left, float top, float right, float bottom) =>
        Math.Clamp(MathF.Min(MathF.Min(x - left, right - x), MathF.Min(y - top, bottom - y)) + 0.5f, 0f, 1f);

    public static Color Over(Color under, Color over, float coverage) => Color.Lerp(under, over, Math.Clamp(coverage, 0f, 1f) * over.A).WithAlpha(MathF.Max(under.A, coverage * over.A));

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>A repeatable value in 0 to 1 for a pair of numbers, so pictures vary without a random source.</summary>
    public static float Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)((a * 73856093) ^ (b * 19349663));
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}

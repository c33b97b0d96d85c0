using Raylib_cs;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>The sun's glow and four cumulus clouds, painted once when the renderer starts.</summary>
internal static unsafe class SkyPictures
{
    /// <summary>A white-hot disc in a warm halo, meant for additive blending.</summary>
    public static Image Sun()
    {
        const int size = 128;
        return Paint(size, size, (x, y) =>
        {
            var dx = ((x + 0.5f) / size * 2f) - 1f;
            var dy = ((y + 0.5f) / size * 2f) - 1f;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            var disc = Math.Clamp((0.16f - r) / 0.03f, 0f, 1f);
            var halo = MathF.Max(0f, 1f - r) * MathF.Max(0f, 1f - r) * 0.45f;
            var glow = Math.Clamp(disc + halo, 0f, 1f);
            return (glow, glow * 0.97f, glow * 0.86f, 1f);
        });
    }

    /// <summary>A 2 x 2 sheet of clouds: puffy tops, flatter greyer bases, edges fading to nothing.</summary>
    public static Image Clouds()
    {
        const int width = 512;
        const int height = 256;
        const int cellWidth = width / 2;
        const int cellHeight = height / 2;
        return Paint(width, height, (x, y) =>
        {
            var kind = (x / cellWidth) + (2 * (y / cellHeight));
            var u = (x % cellWidth + 0.5f) / cellWidth;
            var v = (y % cellHeight + 0.5f) / cellHeight;
            var density = Density(u, v, kind);
            var alpha = Math.Clamp((density - 0.32f) / 0.3f, 0f, 1f);
            var shade = 0.8f + (0.2f * Math.Clamp((0.75f - v) / 0.5f, 0f, 1f));
            return (shade, shade, shade * 1.02f, alpha);
        });
    }

    // A row of overlapping puffs along the middle of the card, roughened by noise; rows from the top.
    private static float Density(float u, float v, int kind)
    {
        var puffs = 0f;
        for (var i = 0; i < 5; i++)
        {
            var cx = 0.2f + (0.15f * i) + (0.05f * (ValueNoise.Hash(i, kind, 7) - 0.5f));
            var cy = 0.58f - (0.16f * ValueNoise.Hash(i, kind, 11)) - (i is 1 or 2 ? 0.08f : 0f);
            var rx = 0.13f + (0.06f * ValueNoise.Hash(i, kind, 13));
            var ry = rx * 1.6f;
            var d = (((u - cx) / rx) * ((u - cx) / rx)) + (((v - cy) / ry) * ((v - cy) / ry));
            puffs = MathF.Max(puffs, 1f - d);
        }

        // The base is flat: density falls off quickly below a line.
        var floor = Math.Clamp((0.72f - v) / 0.06f, 0f, 1f);
        var grain = ValueNoise.Fractal(u * 8f, v * 4f, 0, 4, 40 + kind);
        return Math.Clamp(puffs * floor + ((grain - 0.5f) * 0.5f), 0f, 1f);
    }

    private static Image Paint(int width, int height, Func<int, int, (float R, float G, float B, float A)> pixel)
    {
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var data = (byte*)image.Data;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                var i = ((y * width) + x) * 4;
                data[i] = ToByte(r);
                data[i + 1] = ToByte(g);
                data[i + 2] = ToByte(b);
                data[i + 3] = ToByte(a);
            }
        }

        return image;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}

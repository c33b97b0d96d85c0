using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Art;

/// <summary>The result screen's shapes: stars and the laddu coin.</summary>
internal static partial class SpriteArt
{
    private static readonly Lazy<Sprite> StarShape = new(() => Shape("Star", 96, 96, (x, y) => StarCoverage(x, y, 44f)));
    private static readonly Lazy<Sprite> StarSlotShape = new(() => Shape("StarSlot", 96, 96, StarOutline));
    private static readonly Lazy<Sprite> LadduShape = new(() => Shaded("Laddu", 96, LadduShade));

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star => StarShape.Value;

    /// <summary>The outline of a star: an empty place for one.</summary>
    public static Sprite StarSlot => StarSlotShape.Value;

    /// <summary>A round laddu, shaded light to dark with little bumps; tinted, it takes the colour.</summary>
    public static Sprite Laddu => LadduShape.Value;

    /// <summary>How much of a pixel lies inside a star of that outer radius centred in a 96 square.</summary>
    internal static float StarCoverage(int x, int y, float radius)
    {
        var inside = 0;
        for (var s = 0; s < 4; s++)
        {
            var point = new Vector2(x + 0.25f + (0.5f * (s & 1)), y + 0.25f + (0.5f * (s >> 1)));
            inside += InStar(point, new Vector2(48f, 50f), radius) ? 1 : 0;
        }

        return inside / 4f;
    }

    /// <summary>Whether a point lies in a star with its top point straight up (rows run from the top).</summary>
    internal static bool InStar(Vector2 point, Vector2 centre, float radius)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * MathF.PI / 5f) - (MathF.PI / 2f);
            var reach = i % 2 == 0 ? radius : radius * 0.42f;
            corners[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach);
        }

        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float StarOutline(int x, int y) => Math.Clamp(StarCoverage(x, y, 44f) - StarCoverage(x, y, 34f), 0f, 1f);

    private static Color LadduShade(int x, int y)
    {
        var point = new Vector2(x + 0.5f, y + 0.5f);
        var alpha = Math.Clamp(Disc(x, y, 48f, 48f, 44f), 0f, 1f);
        var light = 1f - (Vector2.Distance(point, new Vector2(36f, 34f)) / 80f);
        var bump = MathF.Sin(x * 0.9f) * MathF.Sin(y * 0.9f) > 0.6f ? 0.82f : 1f;
        var shade = Math.Clamp((0.55f + (0.5f * light)) * bump, 0f, 1f);
        return new Color(shade, shade, shade, alpha);
    }

    private static Sprite Shaded(string name, int size, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }

        return new Sprite(texture, name);
    }
}

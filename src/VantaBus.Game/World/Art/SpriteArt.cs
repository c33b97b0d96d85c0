using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Art;

/// <summary>
/// Pictures for the menus drawn in code: rounded panels and buttons, rings, ticks. White shapes, so an
/// image's colour tints them; each is made once and shared.
/// </summary>
internal static partial class SpriteArt
{
    private static readonly Lazy<Sprite> RoundedShape = new(() => Shape("Rounded", 96, 96, RoundedCoverage(96, 96, 24f), slice: 26));
    private static readonly Lazy<Sprite> RimShape = new(() => Shape("RoundedRim", 96, 96, RimCoverage, slice: 26));
    private static readonly Lazy<Sprite> CircleShape = new(() => Shape("Circle", 96, 96, (x, y) => Disc(x, y, 48f, 48f, 46f)));
    private static readonly Lazy<Sprite> TickShape = new(() => Shape("Tick", 96, 96, TickCoverage));
    private static readonly Lazy<Sprite> BoxShape = new(() => Shape("TickBox", 96, 96, BoxOutline));
    private static readonly Lazy<Sprite> FadeShape = new(() => Shape("VerticalFade", 4, 128, (_, y) => SmoothStep((y + 0.5f) / 128f)));
    private static readonly Lazy<Sprite> GlowShape = new(() => Shape("Glow", 128, 128, GlowCoverage));

    /// <summary>A rounded rectangle; stretched, its corners keep their size and stay round.</summary>
    public static Sprite Rounded => RoundedShape.Value;

    /// <summary>The outline of <see cref="Rounded"/>, three pixels wide: laid over a panel it marks the panel's edge.</summary>
    public static Sprite RoundedRim => RimShape.Value;

    public static Sprite Circle => CircleShape.Value;

    /// <summary>A tick mark inside an empty box: the ticked picture of a check box.</summary>
    public static Sprite Tick => TickShape.Value;

    /// <summary>An empty box outline: the clear picture of a check box.</summary>
    public static Sprite TickBox => BoxShape.Value;

    /// <summary>Clear at the top, solid at the bottom: over a plain colour it makes a gradient. Textures wrap, so draw it a little past the edges.</summary>
    public static Sprite VerticalFade => FadeShape.Value;

    /// <summary>A soft round light, solid in the middle and fading to nothing at the rim.</summary>
    public static Sprite Glow => GlowShape.Value;

    private static Sprite Shape(string name, int width, int height, Func<int, int, float> coverage, int slice = 0)
    {
        var texture = new Texture2D(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(coverage(x, y), 0f, 1f)));
            }
        }

        return new Sprite(texture, name) { SliceBorder = slice };
    }

    private static Func<int, int, float> RoundedCoverage(int width, int height, float radius) => (x, y) =>
    {
        var px = x + 0.5f;
        var py = y + 0.5f;
        var cx = Math.Clamp(px, radius, width - radius);
        var cy = Math.Clamp(py, radius, height - radius);
        var distance = Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy));
        return radius - distance + 0.5f;
    };

    private static float RimCoverage(int x, int y) =>
        Math.Clamp(RoundedCoverage(96, 96, 24f)(x, y), 0f, 1f) - Math.Clamp(RoundedCoverage(96, 96, 24f)(x, y) - 3f, 0f, 1f);

    private static float Disc(int x, int y, float cx, float cy, float radius) =>
        radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) + 0.5f;

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static float GlowCoverage(int x, int y)
    {
        var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f, 64f)) / 62f;
        var fall = Math.Clamp(1f - distance, 0f, 1f);
        return fall * fall;
    }

    private static float BoxOutline(int x, int y)
    {
        var edge = Math.Min(Math.Min(x, y), Math.Min(95 - x, 95 - y));
        return edge is >= 4 and < 14 ? 1f : 0f;
    }

    private static float TickCoverage(int x, int y)
    {
        var point = new Vector2(x + 0.5f, y + 0.5f);
        var stroke = Math.Max(Stroke(point, new Vector2(22, 50), new Vector2(42, 72)), Stroke(point, new Vector2(42, 72), new Vector2(76, 26)));
        return Math.Max(BoxOutline(x, y), stroke);
    }

    private static float Stroke(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return 6f - Vector2.Distance(p, a + (ab * t)) + 0.5f;
    }
}

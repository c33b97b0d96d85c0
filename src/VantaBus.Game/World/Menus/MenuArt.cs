using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The main menu's own pictures, painted in their colours: the laddu, the ON and OFF switches, the
/// paging arrows and the promotion posters. Each is made once and shared.
/// </summary>
internal static class MenuArt
{
    private static readonly Lazy<Sprite> RingSprite = new(() => new Sprite(Fill(new Texture2D("FocusRing", 96, 96), RingPixel), "FocusRing") { SliceBorder = 28 });
    private static readonly Lazy<Sprite> LadduSprite = new(() => Paint("Laddu", 64, 64, LadduPixel));
    private static readonly Lazy<Sprite> OnSprite = new(() => Paint("SwitchOn", 128, 64, (x, y) => SwitchPixel(x, y, on: true)));
    private static readonly Lazy<Sprite> OffSprite = new(() => Paint("SwitchOff", 128, 64, (x, y) => SwitchPixel(x, y, on: false)));
    private static readonly Lazy<Sprite> LeftSprite = new(() => Paint("ArrowLeft", 64, 64, (x, y) => ArrowPixel(63 - x, y)));
    private static readonly Lazy<Sprite> RightSprite = new(() => Paint("ArrowRight", 64, 64, ArrowPixel));
    private static readonly Lazy<Texture2D> DuskPoster = new(() => Poster("PromoDusk", new Color(0.98f, 0.45f, 0.2f), new Color(0.22f, 0.08f, 0.3f)));
    private static readonly Lazy<Texture2D> DawnPoster = new(() => Poster("PromoDawn", new Color(0.99f, 0.78f, 0.45f), new Color(0.2f, 0.35f, 0.62f)));

    private static readonly Color LadduGold = new(0.98f, 0.66f, 0.12f);
    private static readonly Color LadduShade = new(0.8f, 0.4f, 0.05f);
    private static readonly Color SwitchOn = new(0.18f, 0.72f, 0.32f);
    private static readonly Color SwitchOff = new(0.42f, 0.44f, 0.5f);

    /// <summary>The sweet that stands for the "Star's" currency: a golden ball with a shine and grains.</summary>
    public static Sprite Laddu => LadduSprite.Value;

    /// <summary>A rounded outline that keeps its corners when stretched: the keyboard focus ring.</summary>
    public static Sprite FocusRing => RingSprite.Value;

    public static Sprite On => OnSprite.Value;

    public static Sprite Off => OffSprite.Value;

    public static Sprite ArrowLeft => LeftSprite.Value;

    public static Sprite ArrowRight => RightSprite.Value;

    /// <summary>The promotion picture for phones of the one store.</summary>
    public static Texture2D PromotionAndroid => DuskPoster.Value;

    /// <summary>The promotion picture everywhere else.</summary>
    public static Texture2D PromotionOther => DawnPoster.Value;

    private static Sprite Paint(string name, int width, int height, Func<int, int, Color> pixel) =>
        new(Fill(new Texture2D(name, width, height), pixel), name);

    /// <summary>Paints with y counted up from the bottom row; textures store the top row first.</summary>
    private static Texture2D Fill(Texture2D texture, Func<int, int, Color> pixel)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, texture.Height - 1 - y, pixel(x, y));
            }
        }

        return texture;
    }

    private static float Coverage(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);

    private static Color LadduPixel(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var edge = 29f - Vector2.Distance(p, new Vector2(32f, 32f));
        if (edge <= -0.5f)
        {
            return Color.Clear;
        }

        // Lit from the upper left; a few darker grains and a bright spot make it read as a sweet, not a coin.
        var light = Math.Clamp(0.5f + (Vector2.Dot(Vector2.Normalize(p - new Vector2(32f, 32f) + new Vector2(0.01f)), new Vector2(-0.6f, 0.8f)) * 0.5f), 0f, 1f);
        var colour = Color.Lerp(LadduShade, LadduGold, MathF.Sqrt(light) * Math.Clamp(edge / 10f, 0.35f, 1f) + 0.2f);
        if ((((x * 7) + (y * 13)) % 23 == 0) && edge > 3f)
        {
            colour = Color.Lerp(colour, LadduShade, 0.7f);
        }

        if (Vector2.Distance(p, new Vector2(23f, 42f)) < 6f)
        {
            colour = Color.Lerp(colour, Color.White, 0.55f);
        }

        return colour.WithAlpha(Coverage(edge));
    }

    private static Color RingPixel(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var corner = Vector2.Clamp(p, new Vector2(26f), new Vector2(70f));
        var outside = Vector2.Distance(p, corner) - 22f;
        return Color.White.WithAlpha(Coverage(3f - MathF.Abs(outside + 3f)));
    }

    private static Color SwitchPixel(int x, int y, bool on)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var track = Capsule(p, new Vector2(32f, 32f), new Vector2(96f, 32f), 28f);
        if (track <= -0.5f)
        {
            return Color.Clear;
        }

        var knobCentre = new Vector2(on ? 96f : 32f, 32f);
        var knob = 22f - Vector2.Distance(p, knobCentre);
        var colour = on ? SwitchOn : SwitchOff;
        if (knob > -0.5f)
        {
            colour = Color.Lerp(colour, new Color(0.97f, 0.97f, 0.97f), Coverage(knob));
        }

        return colour.WithAlpha(Coverage(track));
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return radius - Vector2.Distance(p, a + (ab * t));
    }

    private static Color ArrowPixel(int x, int y)
    {
        // A chevron pointing right: two thick strokes meeting at the middle of the right side.
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var tip = new Vector2(44f, 32f);
        var stroke = Math.Max(Capsule(p, new Vector2(22f, 10f), tip, 7f), Capsule(p, new Vector2(22f, 54f), tip, 7f));
        return Color.White.WithAlpha(Coverage(stroke));
    }

    private static Texture2D Poster(string name, Color sky, Color night)
    {
        const int width = 320;
        const int height = 180;
        return Fill(new Texture2D(name, width, height), (x, y) =>
        {
            var v = (y + 0.5f) / height;
            var colour = Color.Lerp(sky, night, MathF.Pow(v, 0.7f));
            var sun = 26f - Vector2.Distance(new Vector2(x, y), new Vector2(230f, 78f));
            if (sun > 0f)
            {
                colour = Color.Lerp(colour, new Color(1f, 0.93f, 0.7f), Math.Clamp(sun / 4f, 0f, 1f));
            }

            // Two ranges of hills and a road running off to the horizon.
            var far = 62f + (14f * MathF.Sin(x * 0.035f)) + (6f * MathF.Sin(x * 0.11f));
            var near = 40f + (10f * MathF.Sin((x * 0.05f) + 1.3f));
            if (y < far)
            {
                colour = Color.Lerp(night, Color.Black, 0.25f);
            }

            if (y < near)
            {
                colour = Color.Lerp(night, Color.Black, 0.55f);
            }

            var roadHalf = (near - y) * 2.2f;
            if (y < near && MathF.Abs(x - 160f) < roadHalf)
            {
                colour = new Color(0.16f, 0.16f, 0.18f);
                if (MathF.Abs(x - 160f) < roadHalf * 0.04f && ((int)(y / 4f) % 2 == 0))
                {
                    colour = new Color(0.95f, 0.85f, 0.3f);
                }
            }

            return colour;
        });
    }
}

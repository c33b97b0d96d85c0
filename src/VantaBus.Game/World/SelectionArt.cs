/*
 * Paints three 96 by 96 pictures in code and hands them out as sprites. Each painter method is
 * given a pixel position, with y growing downwards, and answers with that pixel's colour, its
 * alpha being how much of the shape covers it. CardPainter calls the painter when a property is
 * first read, and the lazy field keeps the sprite for later reads.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World;

/// <summary>The small pictures of the selection screens: the laddu, a padlock and the focus frame.</summary>
public static class SelectionArt
{
    private static readonly Color LadduBase = new(0.96f, 0.63f, 0.16f);
    private static readonly Color LadduLight = new(1f, 0.86f, 0.45f);
    private static readonly Color LadduDot = new(0.78f, 0.4f, 0.08f);

    private static readonly Lazy<Sprite> LadduShape = new(() => CardPainter.Paint("Laddu", 96, 96, LadduAt));
    private static readonly Lazy<Sprite> LockShape = new(() => CardPainter.Paint("Padlock", 96, 96, LockAt));
    /// <summary>
    /// The 30 pixel slice has to hold the whole corner curve, which ends at inset 2 plus radius 26,
    /// so 28.
    /// </summary>
    private static readonly Lazy<Sprite> FrameShape = new(() => CardPainter.Paint("FocusFrame", 96, 96, FrameAt, slice: 30));

    /// <summary>A round golden sweet with a few specks: the "Star's" the player spends.</summary>
    public static Sprite Laddu => LadduShape.Value;

    /// <summary>A white padlock, for tinting.</summary>
    public static Sprite Padlock => LockShape.Value;

    /// <summary>A white rounded outline; stretched, its corners stay round.</summary>
    public static Sprite FocusFrame => FrameShape.Value;

    private static Color LadduAt(float x, float y)
    {
        var cover = CardPainter.Disc(x, y, 48f, 50f, 42f);
        if (cover <= 0f)
        {
            return Color.Clear;
        }

        // Lit from the upper left, like a ball.
        var light = Math.Clamp(1f - (Vector2.Distance(new Vector2(x, y), new Vector2(34f, 34f)) / 70f), 0f, 1f);
        // At the disc's middle the light point is about 21 pixels away, giving a light of about
        // 0.7; from 70 pixels on only the darkened base is left.
        var color = Color.Lerp(CardPainter.Shade(LadduBase, 0.78f), LadduLight, light);
        for (var i = 0; i < 14; i++)
        {
            var dx = 20f + (CardPainter.Hash(i, 3) * 56f);
            var dy = 22f + (CardPainter.Hash(i, 7) * 56f);
            color = CardPainter.Over(color, LadduDot, CardPainter.Disc(x, y, dx, dy, 3.2f) * 0.8f);
        }

        // Coverage goes on last, so it also trims specks that reach over the rim.
        return color.WithAlpha(cover);
    }

    private static Color LockAt(float x, float y)
    {
        var body = CardPainter.Box(x, y, 20f, 44f, 76f, 88f);
        var outer = CardPainter.Disc(x, y, 48f, 40f, 22f);
        var inner = CardPainter.Disc(x, y, 48f, 40f, 13f);
        // The ring is kept down to y 46, two pixels into the body that starts at 44, so no gap
        // shows between them.
        var shackle = y < 46f ? Math.Clamp(outer - inner, 0f, 1f) : 0f;
        var hole = CardPainter.Disc(x, y, 48f, 62f, 6f) + CardPainter.Box(x, y, 45f, 62f, 51f, 76f);
        var cover = Math.Clamp(MathF.Max(body, shackle) - Math.Clamp(hole, 0f, 1f), 0f, 1f);
        return Color.White.WithAlpha(cover);
    }

    private static Color FrameAt(float x, float y)
    {
        // Coverage of a rounded square, measured from the nearest point of the inner square that
        // holds the corner centres. The added 0.5 puts half coverage on the edge: with inset 2 and
        // radius 26, the point (2, 48) gives 26 - 26 + 0.5.
        static float Rounded(float x, float y, float inset, float radius)
        {
            var cx = Math.Clamp(x, inset + radius, 96f - inset - radius);
            var cy = Math.Clamp(y, inset + radius, 96f - inset - radius);
            return Math.Clamp(radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) + 0.5f, 0f, 1f);
        }

        // Inset plus radius is 28 for both squares, so their corners share centres and the outline
        // stays 7 pixels wide all round.
        return Color.White.WithAlpha(Math.Clamp(Rounded(x, y, 2f, 26f) - Rounded(x, y, 9f, 19f), 0f, 1f));
    }
}

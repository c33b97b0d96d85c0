/*
 * Draws two white shapes whose alpha carries the outline, so a tint can colour them. Each is
 * painted through CardPainter on first use and then kept. LockAt and FrameAt return the colour of
 * one point on a 96 by 96 picture, adding and subtracting coverage values.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>The small pictures of the selection screens: a padlock and the focus frame.</summary>
internal static class SelectionArt
{
    private static readonly Lazy<Sprite> LockShape = new(() => CardPainter.Paint("Padlock", 96, 96, LockAt));
    private static readonly Lazy<Sprite> FrameShape = new(() => CardPainter.Paint("FocusFrame", 96, 96, FrameAt, slice: 30));

    /// <summary>A white padlock, for tinting.</summary>
    public static Sprite Padlock => LockShape.Value;

    /// <summary>A white rounded outline; stretched, its corners stay round.</summary>
    public static Sprite FocusFrame => FrameShape.Value;

    private static Color LockAt(float x, float y)
    {
        var body = CardPainter.Box(x, y, 20f, 44f, 76f, 88f);
        var outer = CardPainter.Disc(x, y, 48f, 40f, 22f);
        var inner = CardPainter.Disc(x, y, 48f, 40f, 13f);
        // The ring between the two discs is kept down to y 46, two pixels into the body that
        // starts at 44, so the parts join.
        var shackle = y < 46f ? Math.Clamp(outer - inner, 0f, 1f) : 0f;
        var hole = CardPainter.Disc(x, y, 48f, 62f, 6f) + CardPainter.Box(x, y, 45f, 62f, 51f, 76f);
        var cover = Math.Clamp(MathF.Max(body, shackle) - Math.Clamp(hole, 0f, 1f), 0f, 1f);
        return Color.White.WithAlpha(cover);
    }

    private static Color FrameAt(float x, float y)
    {
        static float Rounded(float x, float y, float inset, float radius)
        {
            var cx = Math.Clamp(x, inset + radius, 96f - inset - radius);
            var cy = Math.Clamp(y, inset + radius, 96f - inset - radius);
            return Math.Clamp(radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) + 0.5f, 0f, 1f);
        }

        // Both rectangles share corner centres 28 in from the edges (2 + 26 and 9 + 19), which
        // keeps the band 7 wide round the bends and inside the slice of 30.
        return Color.White.WithAlpha(Math.Clamp(Rounded(x, y, 2f, 26f) - Rounded(x, y, 9f, 19f), 0f, 1f));
    }
}

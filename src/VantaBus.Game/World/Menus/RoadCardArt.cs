/*
 * Paints the three road pictures in code, working out a colour for each point asked for. For picks
 * a Lazy entry by road number; its first use hands a scene function to CardPainter.Paint, and
 * later uses return the same sprite. Each scene function takes a point with y growing downward and
 * chooses between sky, road and ground, with early returns or paint order deciding what hides
 * what. A point's colour depends on its coordinates alone.
 */
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>The road cards' pictures: a highway across the plains, a ghat road through the hills, a coastal road.</summary>
internal static class RoadCardArt
{
    /// <summary>
    /// Many positions below, such as the highway's vanishing point at x 160, are fixed for 320 by
    /// 180, so changing the size alone would upset the composition.
    /// </summary>
    public const int Width = 320;
    public const int Height = 180;

    private static readonly Color Asphalt = new(0.2f, 0.2f, 0.23f);
    private static readonly Color Paint = new(0.96f, 0.95f, 0.9f);
    private static readonly Color Yellow = new(0.98f, 0.78f, 0.2f);

    /// <summary>
    /// The order must match RoadSelectionScene.Roads, as both are indexed by the same road number;
    /// an index outside 0 to 2 throws.
    /// </summary>
    private static readonly Lazy<Sprite>[] Pictures =
    [
        new(() => CardPainter.Paint("HighwayRoad", Width, Height, HighwayAt)),
        new(() => CardPainter.Paint("GhatRoad", Width, Height, GhatAt)),
        new(() => CardPainter.Paint("CoastalRoad", Width, Height, CoastalAt)),
    ];

    /// <summary>The picture of road 0, 1 or 2.</summary>
    public static Sprite For(int road) => Pictures[road].Value;

    private static Color Sky(float y, Color top, Color horizon, float horizonY) => Color.Lerp(top, horizon, y / horizonY);

    /// <summary>A straight road to the vanishing point at (<paramref name="vx"/>, <paramref name="vy"/>), its width at the bottom edge given.</summary>
    private static Color? StraightRoad(float x, float y, float vx, float vy, float bottomHalfWidth, bool yellowCentre)
    {
        // Null tells the caller to paint the ground instead; leaving here also keeps depth above
        // zero.
        if (y <= vy)
        {
            return null;
        }

        // Depth runs from 0 at the vanishing point to 1 at the bottom edge, where the centre
        // reaches the picture's middle. With vx 90 and a bottom half width of 120, depth 0.5 gives
        // centre 125 and half 61.5.
        var depth = (y - vy) / (Height - vy);
        var centre = vx + ((Width * 0.5f) - vx) * depth;
        var half = 1.5f + (bottomHalfWidth * depth);
        var across = MathF.Abs(x - centre);
        if (across > half)
        {
            return null;
        }

        var color = Asphalt;
        if (across > half * 0.9f && across < half * 0.96f)
        {
            color = Paint;
        }

        // Dashes shrink into the distance: their pattern runs on 1 / depth.
        var dash = (1f / MathF.Max(depth, 0.02f)) % 1.6f < 0.8f;
        if (across < 0.5f + (2.5f * depth) && dash)
        {
            color = yellowCentre ? Yellow : Paint;
        }

        return color;
    }

    private static Color HighwayAt(float x, float y)
    {
        const float horizon = 78f;
        if (y < horizon)
        {
            var sky = Sky(y, new Color(0.28f, 0.55f, 0.9f), new Color(0.78f, 0.9f, 1f), horizon);
            sky = CardPainter.Over(sky, new Color(1f, 0.97f, 0.82f), CardPainter.Disc(x, y, 250f, 30f, 14f));
            var hill = horizon - 10f - (6f * MathF.Sin(x * 0.035f)) - (4f * MathF.Sin((x * 0.09f) + 1f));
            return y > hill ? new Color(0.42f, 0.58f, 0.55f) : sky;
        }

        if (StraightRoad(x, y, 160f, horizon, 150f, yellowCentre: false) is { } road)
        {
            return road;
        }

        var field = Color.Lerp(new Color(0.5f, 0.7f, 0.3f), new Color(0.28f, 0.5f, 0.2f), (y - horizon) / (Height - horizon));
        // Dividing by the distance below the horizon makes the furrows fan out towards the viewer;
        // the added 4 keeps the divisor above zero at y 78.
        var rows = MathF.Sin((x - 160f) / (y - horizon + 4f) * 18f) > 0.6f;
        field = rows ? CardPainter.Shade(field, 0.9f) : field;
        // Trees are painted in the field alone, so a crown rising above y 78 would be cut off
        // flat: the one at (78, 88) with r 7 already reaches 78.9.
        foreach (var (tx, ty, r) in new[] { (40f, 96f, 11f), (78f, 88f, 7f), (270f, 100f, 13f), (236f, 90f, 8f), (300f, 86f, 6f) })
        {
            field = CardPainter.Over(field, new Color(0.45f, 0.3f, 0.18f), CardPainter.Box(x, y, tx - 1.5f, ty, tx + 1.5f, ty + r));
            field = CardPainter.Over(field, new Color(0.16f, 0.38f, 0.16f), CardPainter.Disc(x, y, tx, ty - (r * 0.3f), r));
        }

        return field;
    }

    private static Color GhatAt(float x, float y)
    {
        var color = Sky(y, new Color(0.5f, 0.66f, 0.86f), new Color(0.95f, 0.86f, 0.7f), 100f);
        // Listed from far to near, because each ridge paints over those before it. The first crest
        // never sinks below y 94.8, so the sky is covered before its blend ends at 100.
        var ridges = new[]
        {
            (Base: 64f, Amp: 22f, Freq: 0.021f, Color: new Color(0.56f, 0.64f, 0.72f)),
            (Base: 88f, Amp: 18f, Freq: 0.03f, Color: new Color(0.35f, 0.5f, 0.45f)),
            (Base: 112f, Amp: 14f, Freq: 0.045f, Color: new Color(0.22f, 0.4f, 0.24f)),
        };
        for (var i = 0; i < ridges.Length; i++)
        {
            var r = ridges[i];
            var top = r.Base - (r.Amp * MathF.Sin((x * r.Freq) + i)) - (r.Amp * 0.4f * MathF.Sin((x * r.Freq * 2.7f) + (i * 2f)));
            if (y > top)
            {
                color = Color.Lerp(r.Color, CardPainter.Shade(r.Color, 0.8f), (y - top) / 80f);
            }
        }

        // A hairpin road climbing the near hill: its centre swings from side to side as it rises.
        if (y > 70f)
        {
            // Rise is 0 at y 70 and 1 at the bottom edge, so swing and width grow towards the
            // viewer: at 0.5 the centre is near 106 and the half width is 16.
            var rise = (y - 70f) / (Height - 70f);
            var centre = 160f + (110f * rise * MathF.Sin(rise * 9f));
            var half = 3f + (26f * rise);
            var across = MathF.Abs(x - centre);
            if (across < half)
            {
                color = across > half * 0.86f ? Paint : Asphalt;
                if (across < half * 0.06f + 0.6f && (y % 8f) < 4f)
                {
                    color = Yellow;
                }
            }
            else if (across < half + 2f + (3f * rise) && (x % 6f) < 3f)
            {
                color = new Color(0.85f, 0.2f, 0.15f);
            }
        }

        return color;
    }

    private static Color CoastalAt(float x, float y)
    {
        const float horizon = 82f;
        if (y < horizon)
        {
            var sky = y < 50f
                ? Color.Lerp(new Color(0.36f, 0.26f, 0.55f), new Color(0.95f, 0.5f, 0.45f), y / 50f)
                : Color.Lerp(new Color(0.95f, 0.5f, 0.45f), new Color(1f, 0.78f, 0.45f), (y - 50f) / (horizon - 50f));
            sky = CardPainter.Over(sky, new Color(1f, 0.9f, 0.6f), CardPainter.Disc(x, y, 230f, horizon - 4f, 18f));
            return Palms(x, y, sky);
        }

        if (StraightRoad(x, y, 90f, horizon, 120f, yellowCentre: true) is { } road)
        {
            return road;
        }

        var depth = (y - horizon) / (Height - horizon);
        // Shore and sand edge follow the road's centre line at wider offsets: at depth 0.5 the
        // road ends at 186.5, sand starts at 191 and sea at 212.
        var shore = 90f + ((Width * 0.5f) - 90f) * depth + 12f + (150f * depth);
        if (x > shore)
        {
            var sea = Color.Lerp(new Color(0.95f, 0.6f, 0.45f), new Color(0.1f, 0.35f, 0.6f), MathF.Min(1f, depth * 3f));
            var wave = MathF.Sin((x * 0.15f) + (y * 1.4f)) > 0.93f;
            return wave ? Color.Lerp(sea, Color.White, 0.5f) : sea;
        }

        var sandEdge = 90f + ((Width * 0.5f) - 90f) * depth + 2f + (128f * depth);
        var land = x > sandEdge ? new Color(0.93f, 0.82f, 0.6f) : Color.Lerp(new Color(0.45f, 0.6f, 0.3f), new Color(0.3f, 0.48f, 0.22f), depth);
        return Palms(x, y, land);
    }

    /// <summary>
    /// The trunks start at y 40 and 70 and end at 150, crossing the horizon at 82, so CoastalAt
    /// must apply this to both sky and land.
    /// </summary>
    private static Color Palms(float x, float y, Color under)
    {
        var dark = new Color(0.12f, 0.1f, 0.14f);
        var color = under;
        foreach (var (px, height) in new[] { (24f, 110f), (52f, 80f) })
        {
            var bend = 6f * (1f - (y / 150f));
            var trunkTop = 150f - height;
            color = CardPainter.Over(color, dark, y > trunkTop ? CardPainter.Box(x, y, px + bend - 2f, trunkTop, px + bend + 2f, 150f) : 0f);
            for (var leaf = 0; leaf < 5; leaf++)
            {
                var angle = (leaf * 1.26f) + 0.3f;
                var lx = px + 6f + (MathF.Cos(angle) * 14f);
                var ly = trunkTop + (MathF.Sin(angle) * 5f) + 3f;
                color = CardPainter.Over(color, dark, CardPainter.Disc(x, y, lx, ly, 6f));
            }
        }

        return color;
    }
}

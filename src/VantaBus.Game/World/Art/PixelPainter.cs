/*
 * Each shape method passes Paint a bounding box and an inside test, both in pixel units. Paint
 * counts the samples of each pixel that pass the test and hands Blend the matching share of the
 * colour's alpha. Shapes go straight into the one texture, so a later call lies over an earlier
 * one and call order is stacking order.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Art;

/// <summary>
/// Paints simple filled shapes into a texture, rows from the top, each pixel sampled four times so
/// edges come out soft. Used once per picture when it is first needed.
/// </summary>
internal sealed class PixelPainter
{
    private readonly Texture2D texture;

    public PixelPainter(string name, int size)
    {
        texture = new Texture2D(name, size, size);
        Size = size;
    }

    public int Size { get; }

    public Texture2D Texture => texture;

    public PixelPainter Disc(float cx, float cy, float radius, Color color) =>
        Paint(cx - radius, cy - radius, cx + radius, cy + radius, color, p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius);

    public PixelPainter Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Paint(cx - rx, cy - ry, cx + rx, cy + ry, color, p => Square((p.X - cx) / rx) + Square((p.Y - cy) / ry) <= 1f);

    /// <summary>
    /// The width is measured inwards from the radius, so the ring never reaches beyond the box
    /// given to Paint.
    /// </summary>
    public PixelPainter Ring(float cx, float cy, float radius, float width, Color color) =>
        Paint(cx - radius, cy - radius, cx + radius, cy + radius, color, p =>
        {
            var d = Vector2.Distance(p, new Vector2(cx, cy));
            return d <= radius && d >= radius - width;
        });

    public PixelPainter Rect(float x0, float y0, float x1, float y1, Color color) =>
        Paint(x0, y0, x1, y1, color, p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1);

    public PixelPainter RoundRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Paint(x0, y0, x1, y1, color, p =>
        {
            // The nearest point of the rectangle shrunk by the radius; only near the corners does
            // the distance to it round the outline. The radius must not exceed half the shorter
            // side, or Math.Clamp throws because its minimum passes its maximum.
            var nearest = new Vector2(Math.Clamp(p.X, x0 + radius, x1 - radius), Math.Clamp(p.Y, y0 + radius, y1 - radius));
            return Vector2.DistanceSquared(p, nearest) <= radius * radius;
        });

    public PixelPainter Line(float ax, float ay, float bx, float by, float width, Color color)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        var half = width / 2f;
        return Paint(MathF.Min(ax, bx) - half, MathF.Min(ay, by) - half, MathF.Max(ax, bx) + half, MathF.Max(ay, by) + half, color, p =>
        {
            var ab = b - a;
            // Clamping to the segment gives round ends. A zero-length line uses t = 0, which
            // avoids dividing by zero and leaves a disc.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            return Vector2.Distance(p, a + (ab * t)) <= half;
        });
    }

    /// <summary>A filled polygon given as x, y pairs.</summary>
    public PixelPainter Polygon(Color color, params float[] xy)
    {
        var corners = new Vector2[xy.Length / 2];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }

        return Paint(min.X, min.Y, max.X, max.Y, color, p => Contains(corners, p));
    }

    public PixelPainter Star(float cx, float cy, float radius, Color color) =>
        Paint(cx - radius, cy - radius, cx + radius, cy + radius, color, p => SpriteArt.InStar(p, new Vector2(cx, cy), radius));

    private PixelPainter Paint(float x0, float y0, float x1, float y1, Color color, Func<Vector2, bool> inside)
    {
        // Clipping to the texture lets shapes hang over its edges; one wholly outside leaves an
        // empty range and paints nothing.
        var left = Math.Max(0, (int)MathF.Floor(x0));
        var top = Math.Max(0, (int)MathF.Floor(y0));
        var right = Math.Min(Size - 1, (int)MathF.Ceiling(x1));
        var bottom = Math.Min(Size - 1, (int)MathF.Ceiling(y1));
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    // The two bits of s pick the column and row, giving offsets of 0.25 and 0.75
                    // each way. Three hits out of four paint at 75% of the colour's alpha.
                    hits += inside(new Vector2(x + 0.25f + (0.5f * (s & 1)), y + 0.25f + (0.5f * (s >> 1)))) ? 1 : 0;
                }

                if (hits > 0)
                {
                    Blend(x, y, color, color.A * hits / 4f);
                }
            }
        }

        return this;
    }

    private void Blend(int x, int y, Color color, float alpha)
    {
        var under = texture.GetPixel(x, y);
        var outA = alpha + (under.A * (1f - alpha));
        // Nothing is visible in either layer, and Mix would divide by zero.
        if (outA <= 0f)
        {
            return;
        }

        // Colours are weighted by alpha, then divided by the combined alpha, so a soft edge over a
        // fully transparent pixel keeps the shape's own colour.
        float Mix(float top, float bottom) => ((top * alpha) + (bottom * under.A * (1f - alpha))) / outA;
        texture.SetPixel(x, y, new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), outA));
    }

    private static bool Contains(Vector2[] corners, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // Counts edges crossed to the right of the point; an odd count means inside, so doubly
            // covered areas can become holes. The first test also rules out level edges, whose
            // equal heights would make the divisor zero.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float Square(float v) => v * v;
}

/*
 * Draws the driving canvas's icons from geometry instead of image files. A shape is a function
 * that says whether a point lies inside it, put together from the box, disc and triangle tests,
 * and Paint samples that function into a texture. The Lazy fields run Paint at the first read of
 * an icon and return the same sprite afterwards, so users of an icon share one texture and should
 * tint their image, not the sprite.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The icons of the driving canvas, drawn in code as white shapes (an image's colour tints them):
/// steering arrows, a ribbed pedal, horn, camera, pause, and the minimap's bus marker.
/// </summary>
internal static class KestroIcons
{
    /// <summary>
    /// Texture side in pixels. Shapes use 0-1 coordinates, so changing this alters sharpness, not
    /// proportions.
    /// </summary>
    private const int Size = 96;

    /// <summary>
    /// Mirrors the sampled point, so the right arrow's tip at x 0.88 lands at 0.12 and both arrows
    /// stay the same shape.
    /// </summary>
    private static readonly Lazy<Sprite> Left = new(() => Paint("ArrowLeft", p => Arrow(new Vector2(1f - p.X, p.Y))));
    private static readonly Lazy<Sprite> Right = new(() => Paint("ArrowRight", Arrow));
    private static readonly Lazy<Sprite> PedalShape = new(() => Paint("Pedal", Pedal));
    private static readonly Lazy<Sprite> HornShape = new(() => Paint("Horn", Horn));
    private static readonly Lazy<Sprite> CameraShape = new(() => Paint("Camera", Camera));
    private static readonly Lazy<Sprite> PauseShape = new(() => Paint("Pause", Pause));
    private static readonly Lazy<Sprite> MarkerShape = new(() => Paint("BusMarker", Marker));

    public static Sprite ArrowLeft => Left.Value;

    public static Sprite ArrowRight => Right.Value;

    public static Sprite PedalPlate => PedalShape.Value;

    public static Sprite HornIcon => HornShape.Value;

    public static Sprite CameraIcon => CameraShape.Value;

    public static Sprite PauseIcon => PauseShape.Value;

    /// <summary>An arrowhead pointing up.</summary>
    public static Sprite BusMarker => MarkerShape.Value;

    /// <summary>Paints a shape given as an inside test over 0-1 coordinates from the top left, smoothed by four samples a pixel.</summary>
    private static Sprite Paint(string name, Func<Vector2, bool> inside)
    {
        var texture = new Texture2D(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var covered = 0;
                for (var s = 0; s < 4; s++)
                {
                    // The low bit of s picks the column and the high bit the row, at a quarter and
                    // three quarters of the pixel: s = 2 samples (x + 0.25, y + 0.75).
                    var point = new Vector2((x + 0.25f + (0.5f * (s & 1))) / Size, (y + 0.25f + (0.5f * (s >> 1))) / Size);
                    covered += inside(point) ? 1 : 0;
                }

                // Only alpha varies, in quarters: two samples inside give 0.5. The colour stays
                // white at the edges, so a tint comes out even.
                texture.SetPixel(x, y, Color.White.WithAlpha(covered / 4f));
            }
        }

        return new Sprite(texture, name);
    }

    private static bool Box(Vector2 p, float left, float top, float right, float bottom) =>
        p.X >= left && p.X <= right && p.Y >= top && p.Y <= bottom;

    private static bool Disc(Vector2 p, float cx, float cy, float radius) => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;

    /// <summary>
    /// Clamps the point into the box shrunk by the radius and measures from there, which rounds
    /// only the corners. Width and height must be at least twice the radius, or Math.Clamp throws.
    /// </summary>
    private static bool RoundedBox(Vector2 p, float left, float top, float right, float bottom, float radius)
    {
        var nearest = new Vector2(Math.Clamp(p.X, left + radius, right - radius), Math.Clamp(p.Y, top + radius, bottom - radius));
        return Box(p, left, top, right, bottom) && Vector2.DistanceSquared(p, nearest) <= radius * radius;
    }

    private static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells which side of the line from a to b the point is on; zero means on it.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        // Outside only when the signs are mixed, so corners may be given in either turning order.
        // Edges count as inside, which lets two triangles share an edge without a seam.
        return !(((d1 < 0) || (d2 < 0) || (d3 < 0)) && ((d1 > 0) || (d2 > 0) || (d3 > 0)));
    }

    /// <summary>
    /// The shaft runs to 0.52, just past the head's base at 0.5, so no gap opens between them.
    /// </summary>
    private static bool Arrow(Vector2 p) =>
        Triangle(p, new Vector2(0.5f, 0.16f), new Vector2(0.88f, 0.5f), new Vector2(0.5f, 0.84f)) ||
        Box(p, 0.14f, 0.38f, 0.52f, 0.62f);

    private static bool Pedal(Vector2 p)
    {
        if (!RoundedBox(p, 0.06f, 0.04f, 0.94f, 0.96f, 0.16f))
        {
            return false;
        }

        // Grip ribs are cut out of the plate.
        for (var rib = 0; rib < 6; rib++)
        {
            // Ribs start at 0.16 and repeat every 0.12, so the sixth ends at 0.81, inside the
            // plate, with 0.07 left solid between neighbours.
            var top = 0.16f + (rib * 0.12f);
            if (Box(p, 0.22f, top, 0.78f, top + 0.05f))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Horn(Vector2 p)
    {
        // The flaring bell has four corners, so it is split along a diagonal into two triangles.
        var bell = Triangle(p, new Vector2(0.36f, 0.42f), new Vector2(0.82f, 0.14f), new Vector2(0.82f, 0.86f)) ||
            Triangle(p, new Vector2(0.36f, 0.42f), new Vector2(0.82f, 0.86f), new Vector2(0.36f, 0.58f));
        return bell || Box(p, 0.14f, 0.4f, 0.38f, 0.6f) || Box(p, 0.86f, 0.12f, 0.92f, 0.88f);
    }

    private static bool Camera(Vector2 p)
    {
        var body = RoundedBox(p, 0.1f, 0.28f, 0.9f, 0.82f, 0.08f) || Box(p, 0.34f, 0.18f, 0.62f, 0.3f);
        // A ring between radii 0.11 and 0.19 is cut out of the body; the middle stays filled.
        var lens = Disc(p, 0.5f, 0.55f, 0.19f) && !Disc(p, 0.5f, 0.55f, 0.11f);
        return body && !lens;
    }

    private static bool Pause(Vector2 p) => Box(p, 0.26f, 0.2f, 0.42f, 0.8f) || Box(p, 0.58f, 0.2f, 0.74f, 0.8f);

    /// <summary>
    /// Two halves meet on the centre line. Their inner corner at 0.72 lies above the tails at 0.94,
    /// which makes the notch at the back.
    /// </summary>
    private static bool Marker(Vector2 p) =>
        Triangle(p, new Vector2(0.5f, 0.04f), new Vector2(0.9f, 0.94f), new Vector2(0.5f, 0.72f)) ||
        Triangle(p, new Vector2(0.5f, 0.04f), new Vector2(0.5f, 0.72f), new Vector2(0.1f, 0.94f));
}

/*
 * Paints the speedometer dial and the gear readouts pixel by pixel, on first use, and then hands
 * out the same textures. PaintDial lays down the face and bezel, then places ticks and numbers
 * through NeedleDegrees, the mapping DashboardGauges also turns the needle by, so scale and needle
 * agree. PaintGear and PaintDial both write through Text, which reads its dot patterns from
 * BoardFont.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The faces of the driver's instruments, painted once: a speedometer dial from 0 to 120 km/h over a
/// sweep of 240 degrees, and the gear readout, one picture per gear from reverse to eighth.
/// </summary>
internal static class DashboardTextures
{
    /// <summary>
    /// Speeds above this pin the needle at the end of the scale. The tick loop also stops here, so
    /// a multiple of 20 keeps a numbered mark at the end.
    /// </summary>
    public const float TopKmh = 120f;

    /// <summary>Degrees either side of straight up that the scale reaches.</summary>
    public const float HalfSweep = 120f;

    private const int DialSize = 256;
    private const int GearSize = 64;

    private static readonly Color Face = new(0.05f, 0.05f, 0.06f);
    private static readonly Color Marks = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Danger = new(0.95f, 0.25f, 0.12f);
    private static readonly Color Amber = new(1f, 0.68f, 0.12f);
    private static readonly Color AmberOff = new(0.16f, 0.1f, 0.03f);

    /// <summary>The readout per gear as the car controller numbers them, -1 (reverse) first.</summary>
    public static IReadOnlyList<string> Gears { get; } = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8"];

    private static readonly Lazy<Texture2D> DialFace = new(PaintDial);
    /// <summary>
    /// Keeps the order of Gears, and DashboardGauges indexes it with gear + 1: reverse (-1) takes
    /// picture 0, third gear picture 4.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Texture2D>> GearFaces = new(() => [.. Gears.Select(PaintGear)]);

    public static Texture2D Dial => DialFace.Value;

    public static IReadOnlyList<Texture2D> GearReadouts => GearFaces.Value;

    /// <summary>The needle's angle clockwise from straight up, in degrees, for a speed.</summary>
    public static float NeedleDegrees(float kmh) => -HalfSweep + (2f * HalfSweep * Math.Clamp(kmh / TopKmh, 0f, 1f));

    private static Texture2D PaintDial()
    {
        var texture = new Texture2D("SpeedDial", DialSize, DialSize);
        var centre = new Vector2(DialSize / 2f);
        var radius = DialSize / 2f;
        for (var y = 0; y < DialSize; y++)
        {
            for (var x = 0; x < DialSize; x++)
            {
                // The half pixel measures from the pixel's middle, which keeps the disc
                // symmetrical about the centre.
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var r = p.Length() / radius;
                var bezel = r > 0.94f ? new Color(0.32f, 0.33f, 0.35f) : Face;
                // The bezel is the ring from 0.94 to 1 of the radius; the corners beyond it go
                // back to the face colour.
                texture.SetPixel(x, y, r > 1f ? Face : bezel);
            }
        }

        // Steps of 5 km/h over 240 degrees put the ticks 10 degrees apart, with a longer, numbered
        // one at each multiple of 20.
        for (var kmh = 0; kmh <= (int)TopKmh; kmh += 5)
        {
            var major = kmh % 20 == 0;
            var colour = kmh >= 100 ? Danger : Marks;
            Tick(texture, centre, radius, NeedleDegrees(kmh), major ? 0.7f : 0.78f, 0.88f, major ? 3.5f : 1.8f, colour);
            if (major)
            {
                var angle = NeedleDegrees(kmh) * MathF.PI / 180f;
                // Y grows down the picture, so up is minus cosine: 60 km/h gives 0 degrees and
                // lands straight above the centre.
                var at = centre + (new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius * 0.52f);
                Text(texture, kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), at, 3, colour);
            }
        }

        Text(texture, "KMH", centre + new Vector2(0f, radius * 0.5f), 2, new Color(0.6f, 0.62f, 0.65f));
        return texture;
    }

    private static Texture2D PaintGear(string gear)
    {
        var texture = new Texture2D("Gear " + gear, GearSize, GearSize);
        texture.Fill(new Color(0.03f, 0.03f, 0.035f));
        // The dim 8 goes down first as the unlit dots; drawn second, it would cover the lit gear.
        Text(texture, "8", new Vector2(GearSize / 2f), 7, AmberOff);
        Text(texture, gear, new Vector2(GearSize / 2f), 7, Amber);
        return texture;
    }

    private static void Tick(Texture2D texture, Vector2 centre, float radius, float degrees, float from, float to, float width, Color colour)
    {
        var angle = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Half-pixel steps along and across the tick leave no holes when slanted positions are cut
        // to whole pixels; painting a pixel twice does no harm.
        for (var t = from * radius; t <= to * radius; t += 0.5f)
        {
            var along = centre + (direction * t);
            for (var w = -width / 2f; w <= width / 2f; w += 0.5f)
            {
                var p = along + (new Vector2(-direction.Y, direction.X) * w);
                texture.SetPixel((int)p.X, (int)p.Y, colour);
            }
        }
    }

    // Words in the board font, each dot a square of dotSize pixels, centred on a point.
    private static void Text(Texture2D texture, string words, Vector2 centre, int dotSize, Color colour)
    {
        const int advance = BoardFont.GlyphWidth + 1;
        // Each letter advances by its width plus a blank column; the last blank is dropped so the
        // words centre on their lit part.
        var width = ((words.Length * advance) - 1) * dotSize;
        var left = (int)(centre.X - (width / 2f));
        var top = (int)(centre.Y - (BoardFont.GlyphHeight * dotSize / 2f));
        for (var i = 0; i < words.Length; i++)
        {
            for (var row = 0; row < BoardFont.GlyphHeight; row++)
            {
                for (var column = 0; column < BoardFont.GlyphWidth; column++)
                {
                    if (!BoardFont.IsLit(words[i], column, row))
                    {
                        continue;
                    }

                    for (var dy = 0; dy < dotSize; dy++)
                    {
                        for (var dx = 0; dx < dotSize; dx++)
                        {
                            texture.SetPixel(left + (((i * advance) + column) * dotSize) + dx, top + (row * dotSize) + dy, colour);
                        }
                    }
                }
            }
        }
    }
}

/*
 * Draws the result pictures with chained PixelPainter calls, so no image assets are needed. Each
 * method starts from the shared round backdrop, paints its shapes over it and ends by taking the
 * painter's texture. Two lazy lists hold the finished pictures and are filled the first time
 * Success or Failure is read. Positions are pixels on the square canvas with y running downwards,
 * and rectangles are given by two corners. Later shapes cover earlier ones, so the order of the
 * calls is part of each drawing.
 */
using VantaBus.Game.World.Art;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Results;

/// <summary>
/// The six pictures for a good run and the six for a failed one, drawn in code: simple, bright shapes
/// on a round backdrop. Made once, when the first result screen is built.
/// </summary>
internal static class ResultPictures
{
    /// <summary>
    /// Side of the square canvas. The shapes use plain pixel numbers, such as the centre 80, so a
    /// change here would not scale them.
    /// </summary>
    private const int Size = 160;

    private static readonly Color Gold = Color.FromBytes(255, 196, 37);
    private static readonly Color DarkGold = Color.FromBytes(214, 140, 20);
    private static readonly Color Ink = Color.FromBytes(40, 40, 52);
    private static readonly Color Cream = Color.FromBytes(250, 240, 214);
    private static readonly Color BusRed = Color.FromBytes(200, 40, 32);
    private static readonly Color Glass = Color.FromBytes(150, 210, 240);
    private static readonly Color Skin = Color.FromBytes(246, 190, 120);
    private static readonly Color SignGreen = Color.FromBytes(20, 140, 70);
    private static readonly Color Orange = Color.FromBytes(255, 120, 20);
    private static readonly Color Grey = Color.FromBytes(120, 124, 136);

    /// <summary>
    /// The first read of Value draws all six and later reads return the same textures, so every
    /// result screen shares them. An exception while drawing would be kept and thrown again on each
    /// later read.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Texture>> SuccessSet = new(() =>
        [Trophy(), BusThumbsUp(), ArrivalSign(), Medal(), FinishFlag(), LadduPlate()]);

    private static readonly Lazy<IReadOnlyList<Texture>> FailureSet = new(() =>
        [BrokenSign(), TowTruck(), FlatTyre(), LateClock(), TrafficCone(), RainCloud()]);

    public static IReadOnlyList<Texture> Success => SuccessSet.Value;

    public static IReadOnlyList<Texture> Failure => FailureSet.Value;

    /// <summary>
    /// Radius 78 around the centre 80 leaves a margin of 2 pixels at each edge of the canvas. It
    /// returns the painter rather than the texture, so callers can go on drawing.
    /// </summary>
    private static PixelPainter Backdrop(string name, Color color) =>
        new PixelPainter(name, Size).Disc(80, 80, 78, color).Ring(80, 80, 78, 5, Color.White.WithAlpha(0.8f));

    /// <summary>
    /// The ring handles come before the cup, which covers their inner halves so that only the outer
    /// curves show.
    /// </summary>
    private static Texture2D Trophy() => Backdrop("ResultTrophy", Color.FromBytes(70, 130, 220))
        .Rect(54, 122, 106, 136, DarkGold).Rect(70, 96, 90, 124, Gold)
        .Ring(44, 62, 18, 6, Gold).Ring(116, 62, 18, 6, Gold)
        .Polygon(Gold, 40, 36, 120, 36, 112, 78, 48, 78).Ellipse(80, 80, 32, 22, Gold)
        .Star(80, 62, 14, Color.White)
        .Texture;

    /// <summary>
    /// The hand is drawn last because it overlaps the front corner of the bus. The last window is
    /// narrower than the others, ending at 114, to stay inside the body's edge at 118.
    /// </summary>
    private static Texture2D BusThumbsUp() => Backdrop("ResultBusThumbsUp", Color.FromBytes(120, 200, 110))
        .RoundRect(18, 64, 118, 116, 10, BusRed).Rect(18, 96, 118, 104, Cream)
        .Rect(26, 72, 46, 90, Glass).Rect(52, 72, 72, 90, Glass).Rect(78, 72, 98, 90, Glass).Rect(104, 72, 114, 90, Glass)
        .Disc(40, 118, 11, Ink).Disc(96, 118, 11, Ink).Disc(40, 118, 4, Grey).Disc(96, 118, 4, Grey)
        .RoundRect(104, 44, 140, 74, 8, Skin).RoundRect(112, 16, 126, 50, 7, Skin)
        .Line(108, 54, 136, 54, 2, DarkGold).Line(108, 63, 136, 63, 2, DarkGold)
        .Texture;

    private static Texture2D ArrivalSign() => Backdrop("ResultArrivalSign", Color.FromBytes(250, 210, 90))
        .Rect(74, 84, 86, 148, Grey)
        .RoundRect(28, 26, 132, 92, 8, SignGreen).RoundRect(34, 32, 126, 86, 6, Color.White).RoundRect(38, 36, 122, 82, 5, SignGreen)
        .Line(56, 60, 74, 76, 9, Color.White).Line(74, 76, 106, 44, 9, Color.White)
        .Texture;

    /// <summary>
    /// The ribbons end at y 80, and the disc, whose top is at 104 - 36 = 68, is drawn after them to
    /// hide those ends.
    /// </summary>
    private static Texture2D Medal() => Backdrop("ResultMedal", Color.FromBytes(160, 100, 210))
        .Polygon(Color.FromBytes(40, 90, 200), 48, 14, 72, 14, 90, 80, 66, 80)
        .Polygon(BusRed, 88, 14, 112, 14, 94, 80, 70, 80)
        .Disc(80, 104, 36, DarkGold).Disc(80, 104, 29, Gold).Star(80, 106, 22, Color.White)
        .Texture;

    private static Texture2D FinishFlag()
    {
        var painter = Backdrop("ResultFinishFlag", Color.FromBytes(90, 190, 230)).Rect(36, 24, 44, 146, Ink);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                // Cells are 16 by 14 and start at the pole's right edge, 44, so the cloth spans 44
                // to 124 across and 28 to 84 down. An even sum of row and column gives a dark
                // cell. The call's result is dropped, as painting changes the painter itself.
                painter.Rect(44 + (column * 16), 28 + (row * 14), 60 + (column * 16), 42 + (row * 14), (row + column) % 2 == 0 ? Ink : Color.White);
            }
        }

        return painter.Disc(40, 22, 6, Gold).Texture;
    }

    /// <summary>
    /// The plate goes down first and the laddus stand on it, the upper one overlapping the lower
    /// two. Each highlight sits 6 left of and 6 above its laddu's centre.
    /// </summary>
    private static Texture2D LadduPlate() => Backdrop("ResultLadduPlate", Color.FromBytes(230, 90, 120))
        .Ellipse(80, 118, 60, 18, Color.FromBytes(200, 200, 210)).Ellipse(80, 114, 52, 13, Color.White)
        .Disc(56, 98, 20, Orange).Disc(104, 98, 20, Orange).Disc(80, 70, 20, Orange)
        .Disc(50, 92, 6, Color.FromBytes(255, 190, 90)).Disc(98, 92, 6, Color.FromBytes(255, 190, 90)).Disc(74, 64, 6, Color.FromBytes(255, 190, 90))
        .Texture;

    /// <summary>
    /// The facing edges of the two red pieces run roughly parallel, and the strip of backdrop left
    /// between them is the crack.
    /// </summary>
    private static Texture2D BrokenSign() => Backdrop("ResultBrokenSign", Color.FromBytes(110, 110, 130))
        .Rect(74, 92, 86, 150, Grey)
        .Polygon(BusRed, 30, 30, 78, 26, 70, 62, 82, 94, 34, 98)
        .Polygon(BusRed, 88, 32, 134, 38, 128, 104, 94, 100, 80, 66)
        .Line(38, 62, 66, 60, 8, Color.White).Line(92, 68, 122, 70, 8, Color.White)
        .Texture;

    /// <summary>
    /// The cable ends at y 72, just where the hook's ring begins (78 - 6), and the beacon's lower
    /// edge meets the cab roof at 70. Move these pairs together.
    /// </summary>
    private static Texture2D TowTruck() => Backdrop("ResultTowTruck", Color.FromBytes(250, 170, 60))
        .RoundRect(20, 70, 70, 112, 6, Color.FromBytes(240, 200, 30)).Rect(28, 78, 50, 94, Glass)
        .Rect(70, 92, 124, 112, Color.FromBytes(240, 200, 30))
        .Line(84, 92, 126, 40, 6, Ink).Line(126, 40, 136, 72, 3, Ink).Ring(136, 78, 6, 3, Ink)
        .Disc(40, 116, 11, Ink).Disc(104, 116, 11, Ink).Disc(40, 116, 4, Grey).Disc(104, 116, 4, Grey)
        .Disc(60, 64, 6, Orange)
        .Texture;

    /// <summary>
    /// The wide bar across the bottom of the ellipse makes the tyre look sunk onto the road, and
    /// the wheel sits 4 above the tyre's centre.
    /// </summary>
    private static Texture2D FlatTyre() => Backdrop("ResultFlatTyre", Color.FromBytes(120, 180, 200))
        .Ellipse(80, 92, 46, 40, Ink).Rect(26, 118, 134, 134, Ink)
        .Disc(80, 88, 20, Grey).Disc(80, 88, 8, Ink)
        .Line(124, 48, 142, 36, 4, Color.White).Line(128, 62, 148, 58, 4, Color.White).Line(118, 36, 126, 18, 4, Color.White)
        .Texture;

    /// <summary>
    /// The clock is centred at 74 rather than 80, so its right edge at 122 leaves room for the
    /// exclamation mark that starts at 124.
    /// </summary>
    private static Texture2D LateClock() => Backdrop("ResultLateClock", Color.FromBytes(240, 120, 90))
        .Disc(74, 84, 48, Color.White).Ring(74, 84, 48, 6, Ink)
        .Line(74, 84, 74, 52, 6, Ink).Line(74, 84, 98, 96, 5, Ink).Disc(74, 84, 5, BusRed)
        .RoundRect(124, 30, 138, 86, 6, BusRed).Disc(131, 104, 8, BusRed)
        .Texture;

    /// <summary>
    /// The white bands follow the cone's slope about a pixel inside it: at y 70 the cone's
    /// half-width is 32 * 48 / 104, about 14.8, and the band's is 14. A new cone shape needs new
    /// band corners.
    /// </summary>
    private static Texture2D TrafficCone() => Backdrop("ResultTrafficCone", Color.FromBytes(90, 100, 130))
        .RoundRect(34, 124, 126, 138, 4, Orange)
        .Polygon(Orange, 80, 22, 112, 126, 48, 126)
        .Polygon(Color.White, 71, 54, 89, 54, 94, 70, 66, 70)
        .Polygon(Color.White, 61, 88, 99, 88, 104, 104, 56, 104)
        .Texture;

    private static Texture2D RainCloud()
    {
        var painter = Backdrop("ResultRainCloud", Color.FromBytes(150, 160, 180))
            .Disc(56, 70, 24, Grey).Disc(86, 58, 30, Grey).Disc(112, 74, 20, Grey).Rect(44, 70, 120, 94, Grey);
        for (var i = 0; i < 5; i++)
        {
            // Each drop leans 6 to the left as it falls, and the five start at x 48, 64, 80, 96
            // and 112, below the cloud's base at 94.
            painter.Line(48 + (i * 16), 104, 42 + (i * 16), 124, 4, Color.FromBytes(60, 120, 230));
        }

        // Three lines joined end to end form the lightning, drawn after the rain because it
        // crosses the middle drop.
        return painter.Line(80, 96, 70, 114, 4, Gold).Line(70, 114, 84, 114, 4, Gold).Line(84, 114, 74, 134, 4, Gold).Texture;
    }
}

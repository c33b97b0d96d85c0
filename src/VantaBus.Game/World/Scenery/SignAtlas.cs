using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>A rectangle of the sign texture: its corners as texture coordinates, bottom left and top right.</summary>
internal readonly record struct SignCell(Vector2 Min, Vector2 Max);

/// <summary>
/// Every piece of lettering along one route painted into one texture: city boards, direction signs, the faces
/// of kilometre stones, shop boards, chevrons. Letters are the board font's dots drawn as solid squares.
/// A cell is painted the first time it is asked for; the same route keeps its texture from one visit to the next.
/// </summary>
internal sealed class SignAtlas
{
    private const int Unit = 128;
    private const int Row = 64;
    private const int Width = 512;
    private const int Height = 1024;
    private const int LetteringRows = (Height / Row) - 1;

    private static readonly ConditionalWeakTable<object, SignAtlas> Atlases = [];

    private readonly Dictionary<string, SignCell> cells = [];
    private readonly Lock painting = new();
    private int nextUnit;
    private int patches;
    private SignCell firstPatch;

    private SignAtlas() => Texture = new Texture2D("Signs", Width, Height);

    public Texture2D Texture { get; }

    /// <summary>The atlas of a route (any object standing for it), made the first time it is asked for.</summary>
    public static SignAtlas For(object route) => Atlases.GetValue(route, _ => new SignAtlas());

    /// <summary>
    /// A cell <paramref name="units"/> wide (128 by 64 pixels each) painted by <paramref name="paint"/>, found
    /// again by <paramref name="key"/>. When the texture is full the cell is a plain patch of <paramref name="background"/>.
    /// </summary>
    /// <remarks>A route's atlas outlives its scene, and two scenes of one route may be built at once.</remarks>
    public SignCell Cell(string key, int units, Color background, Action<SignPen> paint)
    {
        lock (painting)
        {
            return CellLocked(key, units, background, paint);
        }
    }

    private SignCell CellLocked(string key, int units, Color background, Action<SignPen> paint)
    {
        if (cells.TryGetValue(key, out var cell))
        {
            return cell;
        }

        var perRow = Width / Unit;
        if (nextUnit % perRow + units > perRow)
        {
            nextUnit += perRow - (nextUnit % perRow);
        }

        // The last row is kept for plain patches, so a full texture still has somewhere to send a board.
        var row = nextUnit / perRow;
        if (row >= LetteringRows)
        {
            return Patch(background);
        }

        var x0 = (nextUnit % perRow) * Unit;
        var y0 = row * Row;
        nextUnit += units;
        cell = Paint(x0, y0, units, background, paint);
        cells[key] = cell;
        return cell;
    }

    private SignCell Patch(Color background)
    {
        var key = "plain " + background;
        if (cells.TryGetValue(key, out var cell))
        {
            return cell;
        }

        var perRow = Width / Unit;
        if (patches == perRow)
        {
            return firstPatch;
        }

        cell = Paint(patches * Unit, LetteringRows * Row, 1, background, _ => { });
        if (patches == 0)
        {
            firstPatch = cell;
        }

        patches++;
        cells[key] = cell;
        return cell;
    }

    private SignCell Paint(int x0, int y0, int units, Color background, Action<SignPen> paint)
    {
        var pen = new SignPen(Texture, x0, y0, units * Unit, Row);
        pen.Fill(0, 0, units * Unit, Row, background);
        paint(pen);

        // A texel of the neighbours' colour would bleed in at a distance, so the corners sit a little inside.
        var inset = new Vector2(2f / Width, 2f / Height);
        return new SignCell(
            new Vector2((float)x0 / Width, 1f - ((float)(y0 + Row) / Height)) + inset,
            new Vector2((float)(x0 + (units * Unit)) / Width, 1f - ((float)y0 / Height)) - inset);
    }
}

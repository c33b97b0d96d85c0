using VantaBus.Game.Profile;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The pictures painted on a bus: a destination board per duty, lit amber dots on a dark panel, and
/// the plain silvery glass a side mirror shows while the live mirrors are off. Made once and shared.
/// </summary>
internal static class BusTextures
{
    public const int BoardWidth = 512;
    public const int BoardHeight = 64;

    private static readonly Color Lit = new(1f, 0.68f, 0.12f);
    private static readonly Color Unlit = new(0.14f, 0.09f, 0.03f);
    private static readonly Color Panel = new(0.03f, 0.03f, 0.035f);

    private static readonly Lazy<IReadOnlyList<Texture2D>> Boards = new(() =>
    {
        var boards = new Texture2D[CommonItems.StageCount];
        for (var i = 0; i < boards.Length; i++)
        {
            boards[i] = DestinationBoard(DestinationOf(i));
        }

        return boards;
    });

    private static readonly Lazy<Texture2D> Silver = new(PaintSilverMirror);

    /// <summary>One board per stage index, Duty 1 first.</summary>
    public static IReadOnlyList<Texture2D> DestinationBoards => Boards.Value;

    public static Texture2D SilverMirror => Silver.Value;

    /// <summary>The city a duty drives to, in capitals: "Drive from Chittoor to Kalvanur." gives "KALVANUR".</summary>
    public static string DestinationOf(int stageIndex)
    {
        var details = CommonItems.Stage(stageIndex).Details;
        var to = details.LastIndexOf(" to ", StringComparison.Ordinal);
        return details[(to + 4)..].TrimEnd('.').ToUpperInvariant();
    }

    /// <summary>The words in lit dots, centred on a dark dot-matrix panel.</summary>
    public static Texture2D DestinationBoard(string words)
    {
        var texture = new Texture2D("Board " + words, BoardWidth, BoardHeight);
        const int advance = BoardFont.GlyphWidth + 1;
        var pitch = Math.Clamp(BoardWidth / ((words.Length * advance) + 1), 2, BoardHeight / (BoardFont.GlyphHeight + 2));
        var columns = BoardWidth / pitch;
        var rows = BoardHeight / pitch;
        var left = (columns - ((words.Length * advance) - 1)) / 2;
        var top = (rows - BoardFont.GlyphHeight) / 2;
        var marginX = (BoardWidth - (columns * pitch)) / 2;
        var marginY = (BoardHeight - (rows * pitch)) / 2;
        var radius = pitch * 0.42f;
        texture.Fill(Panel);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var glyph = column - left;
                var index = glyph >= 0 ? glyph / advance : -1;
                var lit = index >= 0 && index < words.Length &&
                    BoardFont.IsLit(words[index], glyph % advance, row - top);
                Dot(texture, marginX + (column * pitch), marginY + (row * pitch), pitch, radius, lit ? Lit : Unlit);
            }
        }

        return texture;
    }

    private static void Dot(Texture2D texture, int x0, int y0, int pitch, float radius, Color color)
    {
        var centre = (pitch - 1) * 0.5f;
        for (var y = 0; y < pitch; y++)
        {
            for (var x = 0; x < pitch; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                if ((dx * dx) + (dy * dy) <= radius * radius)
                {
                    texture.SetPixel(x0 + x, y0 + y, color);
                }
            }
        }
    }

    private static Texture2D PaintSilverMirror()
    {
        const int size = 64;
        var texture = new Texture2D("SilverMirror", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A soft diagonal sheen, the same from either end so it reads right whichever way the mirror is turned.
                var d = MathF.Abs(((x + y) / (2f * (size - 1))) - 0.5f) * 2f;
                var shade = 0.62f + (0.3f * (1f - d));
                texture.SetPixel(x, y, new Color(shade * 0.95f, shade, shade * 1.05f));
            }
        }

        return texture;
    }
}

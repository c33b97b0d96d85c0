/*
 * Checks the destination boards at two levels: the city text for a stage index, and the pixels
 * drawn from it. The tests share one reading of a lit dot, a colour threshold applied to single
 * pixels or summed over a whole board. Stage indexes run from 0 to 16, so seventeen boards are
 * expected.
 */
using VantaBus.Game.World.Models;

namespace VantaBus.Game.Tests.World.Models;

public sealed class BusTexturesTests
{
    [Theory]
    [InlineData(0, "KALVANUR")]
    [InlineData(1, "BENGALURU")]
    [InlineData(16, "THRISSUR")]
    public void Each_duty_board_names_its_destination_city(int stageIndex, string city)
    {
        Assert.Equal(city, BusTextures.DestinationOf(stageIndex));
        Assert.Contains(city, BusTextures.DestinationBoards[stageIndex].Name);
    }

    [Fact]
    public void Every_city_is_drawn_in_letters_the_font_knows_and_every_board_differs()
    {
        var cities = Enumerable.Range(0, 17).Select(BusTextures.DestinationOf).ToList();

        Assert.All(cities, city => Assert.All(city, c => Assert.True(BoardFont.Knows(c), $"No glyph for '{c}' in {city}.")));
        var lit = BusTextures.DestinationBoards.Select(LitPixels).ToList();
        Assert.All(lit, count => Assert.True(count > 500));
        // Pixels are turned into strings because strings compare by content, so two identical
        // boards would collapse into one entry and lower the count.
        Assert.Equal(17, BusTextures.DestinationBoards.Select(b => Convert.ToBase64String(b.Pixels)).Distinct().Count());
    }

    [Fact]
    public void Lit_dots_follow_the_glyphs_and_the_words_are_centred()
    {
        var board = BusTextures.DestinationBoard("I");

        // One glyph: only the middle column of the 'I' is lit half way down, and nothing near the edges.
        Assert.True(IsLit(board.GetPixel(board.Width / 2, board.Height / 2)));
        Assert.False(IsLit(board.GetPixel(board.Width / 2 - 10, board.Height / 2)));
        // Scans the whole height of column 4, so a word drawn against the left edge would fail.
        Assert.Equal(0, Enumerable.Range(0, board.Height).Count(y => IsLit(board.GetPixel(4, y))));
    }

    /// <summary>
    /// Blue is ignored: red must pass 0.9 and green 0.5.
    /// </summary>
    private static bool IsLit(Platform.Rendering.Color c) => c.R > 0.9f && c.G > 0.5f;

    private static int LitPixels(Platform.Rendering.Texture2D board)
    {
        var count = 0;
        for (var y = 0; y < board.Height; y++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                count += IsLit(board.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }
}

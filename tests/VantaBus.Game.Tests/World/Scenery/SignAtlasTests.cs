/*
 * Puts the sign atlas under three loads: parallel requests for the same keys, far more boards than
 * it can letter, and the real signs of each duty's route. The first two tests pass a new object to
 * SignAtlas.For to get an atlas of their own. The last builds the scenery first and then looks the
 * atlas up by the same route.
 */
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Scenery;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.Tests.World.Scenery;

public class SignAtlasTests
{
    private static readonly Color Board = new(0.1f, 0.4f, 0.2f, 1f);

    [Fact]
    public void Two_scenes_of_one_route_built_at_once_share_the_atlas_without_losing_a_cell()
    {
        var atlas = SignAtlas.For(new object());
        var keys = Enumerable.Range(0, 40).Select(i => $"board {i}").ToArray();
        var cells = new SignCell[8][];
        // Each of the eight workers asks for all 40 keys in the same order, so the arrays can be
        // compared whole.
        Parallel.For(0, cells.Length, t => cells[t] = [.. keys.Select(k => atlas.Cell(k, 1, Board, pen => pen.Text(k, 32, 20, Color.White)))]);

        foreach (var other in cells.Skip(1))
        {
            Assert.Equal(cells[0], other);
        }

        Assert.Equal(keys.Length, cells[0].Distinct().Count());
    }

    [Fact]
    public void A_full_atlas_hands_out_plain_patches_of_the_asked_colour_and_never_lettering()
    {
        var atlas = SignAtlas.For(new object());
        var colours = new[] { Board, Color.White, new Color(0.8f, 0.1f, 0.1f, 1f), Color.Black, new Color(0.9f, 0.8f, 0.1f, 1f), new Color(0.2f, 0.2f, 0.8f, 1f) };
        var lettering = new HashSet<SignCell>();
        for (var i = 0; i < 200; i++)
        {
            var cell = atlas.Cell($"board {i}", 1 + (i % 3), colours[i % colours.Length], pen => pen.Fill(0, 0, pen.Width, pen.Height, Color.White));
            if (i < 20)
            {
                lettering.Add(cell);
            }
            else if (i > 150)
            {
                // Requests 20 to 150 go unchecked, so the test does not depend on exactly when the
                // atlas fills up.
                Assert.DoesNotContain(cell, lettering);
            }
        }

        // The first few colours find a patch of their own; the rest still get a plain patch, never a crash.
        var late = atlas.Cell("late board", 2, Board, _ => { });
        // Pixel rows count the opposite way to the cell's Y, hence 1 - Max.Y; the 4 extra pixels
        // step in from the patch's corner.
        var pixel = atlas.Texture.GetPixel((int)(late.Min.X * atlas.Texture.Width) + 4, (int)((1f - late.Max.Y) * atlas.Texture.Height) + 4);
        Assert.Equal(Board, pixel, (a, b) => MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.R - b.R) < 0.01f);
    }

    [Fact]
    public void Every_duty_finds_room_for_all_its_lettering()
    {
        var host = new GameHost();
        for (var stage = 0; stage < DutyRoutes.Count; stage++)
        {
            var route = DutyRoutes.For(stage);
            host.Scenes.Register($"Signs {stage}", scene => RoadsideScenery.Build(scene, route));
            host.Scenes.LoadNow($"Signs {stage}");
            var texture = SignAtlas.For(route).Texture;
            // A clear pixel 32 rows from the end is taken as the sign that no plain patch had to
            // be painted.
            var patchRow = texture.Height - 32;
            Assert.True(texture.GetPixel(8, patchRow).A == 0f, $"duty {stage + 1} ran out of sign texture");
        }
    }
}

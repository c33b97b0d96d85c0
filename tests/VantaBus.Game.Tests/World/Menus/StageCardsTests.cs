/*
 * Checks the duty cards' distance line and route map, first on the opened selection screen and
 * then on the map texture itself. The constructor resets static state and registers the selection
 * scenes on the run's host, which must happen before a test opens one. The texture test scans all
 * pixels for the country colours instead of looking at fixed places.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Menus;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Menus;

/// <summary>The duty cards of the stage selection tell each drive: how long it is and what its road looks like.</summary>
public sealed class StageCardsTests
{
    private readonly GameRun run = new();

    public StageCardsTests()
    {
        RunStateReset.ToProcessStart();
        SelectionScenes.Register(run.Host);
    }

    [Theory]
    [InlineData(0, "1.5 km from Chittoor")]
    [InlineData(10, "3.0 km from Chittoor")]
    [InlineData(16, "4.0 km from Chittoor")]
    public void A_duty_card_tells_the_length_of_its_drive_and_carries_the_map_of_its_road(int slot, string line)
    {
        run.Open(SceneNames.LocSelectionMenu);
        var card = run.Object("Image" + slot);

        Assert.Equal(line, card.FindInSubtree("From")!.GetComponent<Text>()!.Content);
        // The comparison is by reference, so RouteMapArt.For has to return the same sprite when
        // asked again for a slot.
        Assert.Same(RouteMapArt.For(slot), card.FindInSubtree("RouteMap")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_map_draws_the_road_in_the_colours_of_the_country_it_runs_through_on_a_rounded_tile()
    {
        var ooty = RouteMapArt.For(10).Texture;
        var colours = Colours(ooty);

        foreach (var kind in new[] { CountryKind.Plains, CountryKind.Ghat, CountryKind.Town })
        {
            Assert.Contains(colours, c => Near(c, RouteMapArt.ColorOf(kind)));
        }

        // Finding the right colours is not enough: a map that painted all kinds of country for any
        // road would pass the loop above, so two kinds absent from this road are ruled out.
        Assert.DoesNotContain(colours, c => Near(c, RouteMapArt.ColorOf(CountryKind.Coast)) || Near(c, RouteMapArt.ColorOf(CountryKind.River)));
        Assert.Equal(0f, ooty.GetPixel(0, 0).A);
        // The corner pixel is clear while the middle of the edge, two rows in, is filled. Together
        // they tell a rounded tile from a square one and from an empty one.
        Assert.True(ooty.GetPixel(RouteMapArt.Size / 2, 2).A > 0.5f);
    }

    private static List<Color> Colours(Texture2D texture)
    {
        var colours = new List<Color>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                colours.Add(texture.GetPixel(x, y));
            }
        }

        return colours;
    }

    /// <summary>
    /// Alpha is ignored, and each channel may differ by just under 0.02, about five levels of 255,
    /// which leaves room for rounding when the colour is stored in the texture.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}

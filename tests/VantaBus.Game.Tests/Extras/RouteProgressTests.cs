/*
 * Checks that RouteProgress turns a bus position into metres along the road, on a route whose two
 * legs lie side by side. The object keeps its Along between calls to Update, so some tests give
 * one position to a fresh tracker and others feed it a sequence, where the earlier positions
 * matter.
 */
using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.Tests.Extras;

/// <summary>A hairpin: 100 m out, a half turn to the right over 60 m, 100 m back beside the way out.</summary>
public sealed class RouteProgressTests
{
    private const float StandAt = 250f;
    /// <summary>
    /// The pieces add up to 260 m. The half turn has a radius of 60 / π, about 19 m, which puts the
    /// two legs about 38 m apart, and the stand at 250 m lies 10 m short of the end.
    /// </summary>
    private static readonly RouteLine Hairpin = RouteLine.FromPieces(2f, new RoutePiece(100f, 0f, 0f), new RoutePiece(60f, 180f, 0f), new RoutePiece(100f, 0f, 0f));

    [Theory]
    [InlineData(20f, -3f)]
    [InlineData(100f, 3f)]
    [InlineData(130f, -3f)]
    [InlineData(200f, 3f)]
    [InlineData(240f, 0f)]
    public void The_distance_to_the_stand_is_measured_along_the_road_round_its_bends(float along, float aside)
    {
        var progress = new RouteProgress(Hairpin);
        var bus = Hairpin.PointAt(along) + (Hairpin.RightAt(along) * aside);

        var toStand = StandAt - progress.Update(bus);

        Assert.Equal(StandAt - along, toStand, 0.3f);
    }

    [Fact]
    public void Across_the_hairpin_the_stand_is_far_by_road_though_near_as_the_crow_flies()
    {
        var progress = new RouteProgress(Hairpin);
        var bus = Hairpin.PointAt(20f);

        var byRoad = StandAt - progress.Update(bus);

        // The stand is 38 m across and 10 m along from the bus, about 39.5 m in a straight line.
        Assert.InRange(Vector3.Distance(bus, Hairpin.PointAt(StandAt)), 35f, 45f);
        Assert.Equal(230f, byRoad, 0.3f);
    }

    [Fact]
    public void A_bus_wide_of_its_leg_and_nearer_the_way_back_keeps_counting_along_its_own_leg()
    {
        var progress = new RouteProgress(Hairpin);
        // The bus advances in steps of 1 m because the tracker has to follow it from its earlier
        // place; the nearest road alone would put it on the way back.
        for (var along = 0f; along <= 90f; along += 1f)
        {
            // 21 m to the right of the way out is 17 m from the way back.
            progress.Update(Hairpin.PointAt(along) + (Hairpin.RightAt(along) * 21f));
        }

        Assert.Equal(90f, progress.Along, 0.5f);
    }

    [Fact]
    public void A_bus_put_back_far_along_the_road_is_found_there()
    {
        var progress = new RouteProgress(Hairpin);
        progress.Update(Hairpin.PointAt(10f));

        // A jump of 170 m onto the other leg: the tracker may not hold on to its old place when
        // the bus has really moved.
        progress.Update(Hairpin.PointAt(180f));

        Assert.Equal(180f, progress.Along, 0.3f);
    }
}

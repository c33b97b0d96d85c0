/*
 * Checks the routes that DutyRoutes.For returns as plain data, without building a scene. The
 * theories run once per stage index and read a route from three sides: its centre line, the
 * positions given as metres along that line, and its stretches of country. PointAt and RightAt
 * turn a distance into a place in the world, and Nearest turns a place back into a distance. The
 * obstacle test finds a stretch by its end alone, which is right only while the country test holds
 * that stretches follow each other without gaps.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Traffic;

namespace VantaBus.Game.Tests.World.Routes;

/// <summary>The seventeen duties' roads as written: where they go, what a bus can drive, and what stands along them.</summary>
public sealed class DutyRoutesTests
{
    // An obstacle's crash volume reaches this far either side of its middle.
    private const float CrashReach = 2f;

    /// <summary>
    /// Stage indexes run from 0 to 16, while the growth test's failure message counts duties from
    /// 1.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(0, 17)];

    private static StageRoute Route(int stage) => DutyRoutes.For(stage);

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_duty_drives_from_Chittoor_to_the_city_its_task_names(int stage)
    {
        var route = Route(stage);

        Assert.Equal("Chittoor", route.FromCity);
        // The task text and the route must name the same city, so changing the city on one side
        // alone fails here.
        Assert.Equal($"Drive from Chittoor to {route.ToCity}.", CommonItems.Stage(stage).Details);
    }

    [Fact]
    public void The_duties_grow_from_the_short_first_drive_to_about_four_kilometres()
    {
        var lengths = Enumerable.Range(0, DutyRoutes.Count).Select(s => Route(s).Line.Length).ToArray();

        Assert.Equal(17, DutyRoutes.Count);
        Assert.InRange(lengths[0], 1400f, 1600f);
        Assert.InRange(lengths[^1], 3800f, 4200f);
        // Each duty must be strictly longer than the one before; equal lengths fail too.
        for (var s = 1; s < lengths.Length; s++)
        {
            Assert.True(lengths[s] > lengths[s - 1], $"Duty {s + 1} is no longer than duty {s}.");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_bus_can_drive_every_road_and_each_starts_and_ends_level_and_straight(int stage)
    {
        var route = Route(stage);
        var line = route.Line;
        var points = line.Points;

        Assert.Equal(10f, route.RoadWidth);
        for (var i = 1; i < points.Count; i++)
        {
            var leg = points[i] - points[i - 1];
            // The grade is rise over level distance, so a 5 m leg may climb or fall by just under
            // 0.6 m. Two points at the same place would give NaN, which also fails the comparison.
            Assert.True(MathF.Abs(leg.Y) / new Vector2(leg.X, leg.Z).Length() < 0.12f, $"Too steep at {line.DistanceAtPoint(i):F0} m.");
        }

        for (var at = 0f; at <= line.Length; at += 1f)
        {
            Assert.True(MathF.Abs(line.CurvatureAt(at)) <= 1f / 25f, $"Too tight a bend at {at:F0} m.");
            // Picks the height to compare with: the start of the line for the first 60 m, its end
            // for the last 70 m, and NaN in between, where no stand needs level road.
            var stand = at < 60f ? 0f : at > line.Length - 70f ? line.Length : float.NaN;
            if (!float.IsNaN(stand))
            {
                Assert.True(MathF.Abs(line.CurvatureAt(at)) < 1e-3f && MathF.Abs(line.PointAt(at).Y - line.PointAt(stand).Y) < 0.01f, $"The stands need level straight road; not at {at:F0} m.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_road_never_comes_back_close_to_itself(int stage)
    {
        var line = Route(stage).Line;
        var points = line.Points;
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                // Points up to 150 m apart along the road are skipped, because neighbours are
                // naturally close. Beyond that, two points must be 45 m apart on the map. Height
                // is left out, so passing over itself on another level would not count as clear.
                if (line.DistanceAtPoint(i) - line.DistanceAtPoint(j) > 150f)
                {
                    var apart = new Vector2(points[i].X - points[j].X, points[i].Z - points[j].Z).Length();
                    Assert.True(apart >= 45f, $"{line.DistanceAtPoint(j):F0} m and {line.DistanceAtPoint(i):F0} m are {apart:F0} m apart.");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stands_gates_reset_points_and_markers_stand_in_the_order_a_drive_meets_them(int stage)
    {
        var route = Route(stage);
        var resets = route.ResetPointsAt;

        Assert.True(route.SpawnAt < route.EntryGateAt);
        // The first reset point lies past the entry gate and the last more than 20 m short of the
        // exit gate; the loop below then checks the gaps between neighbours.
        Assert.True(resets[0] > route.EntryGateAt && resets[^1] < route.ExitGateAt - 20f);
        for (var i = 1; i < resets.Count; i++)
        {
            Assert.InRange(resets[i] - resets[i - 1], 100f, 400f);
        }

        Assert.All(route.GreenCubesAt, at => Assert.InRange(at, route.EntryGateAt + 20f, route.ExitGateAt - 20f));
        // The end of a drive runs in strict order: exit gate, first bus stand gate, finish, end of
        // the line.
        Assert.True(route.ExitGateAt < route.BusStandGatesAt[0] && route.BusStandGatesAt[0] < route.FinishAt && route.FinishAt < route.Line.Length);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Obstacles_stand_beside_the_road_clear_of_the_traffic_lanes_on_firm_ground(int stage)
    {
        var route = Route(stage);
        var line = route.Line;

        // Whatever enters an obstacle's crash volume counts as the player's crash, traffic included.
        var widestTraffic = TrafficPlanner.LaneOffset + (TruckModel.Width / 2f);
        foreach (var (at, offset) in route.ObstaclesAt)
        {
            Assert.InRange(at, route.EntryGateAt + 30f, route.ExitGateAt - 30f);
            // Takes the crash reach off the offset to get the obstacle's inner edge, which must
            // clear the outer side of a truck in its lane by more than 0.2 m.
            Assert.True(MathF.Abs(offset) - CrashReach > widestTraffic + 0.2f, $"The obstacle at {at} m reaches the traffic.");
            // Curvature and offset with the same sign put the obstacle on the inside of the bend,
            // making the product positive. The small tolerance lets through stretches that are
            // straight but for rounding.
            Assert.True(line.CurvatureAt(at) * offset <= 1e-4f, $"The obstacle at {at} m stands on the inside of a bend, where buses cut across.");
            // Takes the first stretch that ends at or after the obstacle, so a place exactly on a
            // border belongs to the earlier stretch. This needs the stretches in order along the
            // road.
            var stretch = route.Country.First(c => at <= c.To);
            Assert.NotEqual(CountryKind.River, stretch.Kind);
            Assert.False(stretch.Kind == CountryKind.Coast && MathF.Sign(offset) == stretch.OpenSide, $"The obstacle at {at} m stands on the beach.");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_country_covers_the_whole_road_and_each_drive_ends_in_town_with_time_to_spare(int stage)
    {
        var route = Route(stage);
        var country = route.Country;

        Assert.Equal(0f, country[0].From);
        Assert.Equal(route.Line.Length, country[^1].To, 0.01f);
        for (var i = 1; i < country.Count; i++)
        {
            // Compared without tolerance: each stretch must start at the very value where the one
            // before it ends.
            Assert.Equal(country[i - 1].To, country[i].From);
        }

        // OpenSide is used as a sign, both as a factor on the rightward vector and against the
        // sign of an offset, so 0 would stand for no side at all.
        Assert.All(country, c => Assert.Contains(c.OpenSide, new[] { -1, 1 }));
        Assert.Equal(CountryKind.Town, country[^1].Kind);

        // An ordinary driver at 30 km/h on average, waits at the gates included, makes it in time.
        Assert.True(route.TimeLimitSeconds >= MathF.Max(300f, route.Line.Length / 8f));
    }

    [Fact]
    public void Five_kinds_of_country_and_the_Ooty_ghat_climbs_through_hairpins()
    {
        var kinds = Enumerable.Range(0, 17).SelectMany(s => Route(s).Country).Select(c => c.Kind).Distinct();
        Assert.Equal(Enum.GetValues<CountryKind>().Order(), kinds.Order());

        // Single throws when no route, or more than one, leads to this city.
        var ooty = Enumerable.Range(0, 17).Select(Route).Single(r => r.ToCity == "Ooty");
        var ghat = ooty.Country.Where(c => c.Kind == CountryKind.Ghat).ToArray();
        // Spans from the start of the first ghat stretch to the end of the last, so anything lying
        // between them is searched as well.
        var (from, to) = (ghat.Min(c => c.From), ghat.Max(c => c.To));
        Assert.True(ooty.Line.PointAt(to).Y - ooty.Line.PointAt(from).Y > 50f);
        var halfTurns = 0;
        for (var at = from; at < to; at += 10f)
        {
            // A 100 m window slides along in 10 m steps and counts as a hairpin when the road
            // turns by more than 171 degrees within it, either way.
            if (MathF.Abs(ooty.Line.TurnBetween(at, at + 100f)) > 0.95f * MathF.PI)
            {
                halfTurns++;
                // Jumps past the window just counted, so that overlapping windows do not count the
                // same hairpin again. With the loop's own step the search goes on 110 m further.
                at += 100f;
            }
        }

        Assert.True(halfTurns >= 3, $"{halfTurns} hairpins.");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_bridge_is_level_and_high_over_a_river_that_meets_the_road_nowhere_else(int stage)
    {
        var route = Route(stage);
        var line = route.Line;
        foreach (var bridge in route.Country.Where(c => c.Kind == CountryKind.River))
        {
            // The height at the start of the bridge is the measure for the whole bridge.
            var height = line.PointAt(bridge.From).Y;
            Assert.True(height >= 4f);
            for (var at = bridge.From; at <= bridge.To; at += 2f)
            {
                Assert.Equal(height, line.PointAt(at).Y, 0.05f);
            }

            // The river flows straight across the road at the middle of the bridge.
            var middle = (bridge.From + bridge.To) / 2f;
            var across = line.RightAt(middle);
            // Follows the water 600 m to either side of the bridge, at a point every 10 m.
            for (var reach = -600f; reach <= 600f; reach += 10f)
            {
                var water = line.PointAt(middle) + (across * reach);
                var along = line.Nearest(water).Along;
                // Near the bridge the river has to meet the road, so a nearest road point within
                // 150 m of the middle is accepted. Anywhere else the water must keep more than 40
                // m from the centre line.
                Assert.True(MathF.Abs(along - middle) < 150f || Vector2.Distance(Flat(water), Flat(line.PointAt(along))) > 40f, $"The river runs over the road at {along:F0} m.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_coast_road_runs_at_the_water_with_open_sea_on_its_open_side(int stage)
    {
        var route = Route(stage);
        var line = route.Line;
        foreach (var coast in route.Country.Where(c => c.Kind == CountryKind.Coast))
        {
            for (var at = coast.From; at <= coast.To; at += 10f)
            {
                Assert.True(MathF.Abs(line.PointAt(at).Y) < 0.5f);
                for (var offshore = 30f; offshore <= 300f; offshore += 15f)
                {
                    // OpenSide turns the rightward vector towards the sea: 1 leaves it to the
                    // right, -1 flips it to the left. The probes go from 30 m to 300 m out.
                    var sea = line.PointAt(at) + (line.RightAt(at) * (coast.OpenSide * offshore));
                    Assert.True(Vector2.Distance(Flat(sea), Flat(line.PointAt(line.Nearest(sea).Along))) > 25f, $"Road in the sea off {at:F0} m.");
                }
            }
        }
    }

    /// <summary>
    /// Drops the height, so that distances are measured as on a map.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}

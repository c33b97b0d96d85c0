/*
 * Checks RouteLine on small lines built from pieces of a length, a turn in degrees and a rise,
 * whose right answers can be worked out by hand. One shared line, with a single right bend, serves
 * the tests for Nearest, clamping and turns; the climb and hairpin tests build their own. Grade
 * and MaxGrade measure slopes from the line's points.
 */
using System.Numerics;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.Tests.World.Routes;

/// <summary>The one centre line that builders, traffic and the autopilot all read.</summary>
public class RouteLineTests
{
    // 100 m north, then a quarter turn to the right over 50 m, then 100 m east.
    private static readonly RouteLine Line = RouteLine.FromPieces(5f, new RoutePiece(100f, 0f, 0f), new RoutePiece(50f, 90f, 0f), new RoutePiece(100f, 0f, 0f));

    /// <summary>
    /// Each case is a position, the distance along and the offset, negative to the left. The third
    /// shows that height does not matter, and the last that a place 20 m behind the start is
    /// clamped to distance 0.
    /// </summary>
    public static TheoryData<Vector3, float, float> NearestCases => new()
    {
        { new Vector3(0f, 0f, 40f), 40f, 0f },
        { new Vector3(3f, 0f, 40f), 40f, 3f },
        { new Vector3(-2f, 5f, 60f), 60f, -2f },
        { new Vector3(0f, 0f, -20f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void The_nearest_point_tells_the_distance_along_and_the_offset_to_the_right(Vector3 position, float along, float aside)
    {
        var (foundAlong, foundAside) = Line.Nearest(position);

        Assert.Equal(along, foundAlong, 0.01f);
        Assert.Equal(aside, foundAside, 0.01f);
    }

    [Fact]
    public void A_point_placed_at_a_distance_is_found_again_at_that_distance_all_along_the_bend()
    {
        // Steps of 7 m do not match the 5 m given to FromPieces, so the samples fall at varying
        // places between points.
        for (var d = 0f; d <= Line.Length; d += 7f)
        {
            var beside = Line.PointAt(d) + (Line.RightAt(d) * 1.5f);

            var (along, aside) = Line.Nearest(beside);

            Assert.Equal(d, along, 0.6f);
            Assert.Equal(1.5f, aside, 0.1f);
        }
    }

    [Fact]
    public void Distances_past_the_ends_are_clamped_and_the_turns_add_up_to_the_bend()
    {
        Assert.Equal(Vector3.Zero, Line.PointAt(-10f));
        Assert.Equal(Line.Points[^1], Line.PointAt(Line.Length + 10f));
        Assert.Equal(250f, Line.Length, 0.5f);
        // The bend lies between 100 m and 150 m, so this range holds all of it, while the next one
        // ends before it starts.
        Assert.Equal(MathF.PI / 2f, Line.TurnBetween(90f, 160f), 0.02f);
        Assert.Equal(0f, Line.TurnBetween(0f, 90f), 0.001f);
        Assert.Equal(90f, Line.HeadingAt(200f), 0.5f);
    }

    [Fact]
    public void A_line_needs_two_distinct_points()
    {
        Assert.Throws<ArgumentException>(() => new RouteLine([Vector3.One]));
        // Two equal points give no direction, so they are refused just like a single point.
        Assert.Throws<ArgumentException>(() => new RouteLine([Vector3.One, Vector3.One]));
    }

    [Fact]
    public void A_climb_eases_onto_level_road_but_keeps_its_grade_through_a_joint_with_more_climb()
    {
        var line = RouteLine.FromPieces(5f, new RoutePiece(100f, 0f, 0f), new RoutePiece(100f, 0f, 6f), new RoutePiece(100f, 0f, 6f), new RoutePiece(100f, 0f, 0f));

        // The grade must be 0 where level road meets the climb, at 100 m and 300 m, but 6 m in 100
        // m where the two climbs join at 200 m.
        Assert.Equal(0f, Grade(line, 100f), 0.005f);
        Assert.Equal(0.06f, Grade(line, 200f), 0.005f);
        Assert.Equal(0f, Grade(line, 300f), 0.005f);
        Assert.Equal(12f, line.Points[^1].Y, 0.001f);
        // A rise eased in and out along a half cosine is steepest in its middle, at pi/2 times its
        // average grade, about 0.094 here; that is the upper bound.
        Assert.InRange(MaxGrade(line), 0.06f, 0.06f * MathF.PI / 2f);
    }

    [Fact]
    public void A_search_near_a_known_place_keeps_to_its_own_stretch_where_the_road_doubles_back()
    {
        // Up 100 m, round a hairpin of radius 20 m, back down beside the way up.
        var line = RouteLine.FromPieces(5f, new RoutePiece(100f, 0f, 0f), new RoutePiece(20f * MathF.PI, 180f, 0f), new RoutePiece(100f, 0f, 0f));
        // The ways up and down are 40 m apart, so this point is 22 m from the way up and 18 m from
        // the way down. A free search picks the way down; one kept within 30 m of 45 m must find
        // 50 m on the way up.
        var between = new Vector3(22f, 0f, 50f);

        Assert.True(line.Nearest(between).Along > 150f);
        Assert.Equal(50f, line.Nearest(between, around: 45f, within: 30f).Along, 0.5f);
    }

    private static float Grade(RouteLine line, float at)
    {
        // Measures over 5 m centred on the place, so at a joint it takes in half of each side.
        var rise = line.PointAt(at + 2.5f).Y - line.PointAt(at - 2.5f).Y;
        return rise / 5f;
    }

    private static float MaxGrade(RouteLine line)
    {
        // Starting from 0 leaves out downhill legs, whose grade is negative.
        var steepest = 0f;
        for (var i = 1; i < line.Points.Count; i++)
        {
            var leg = line.Points[i] - line.Points[i - 1];
            steepest = MathF.Max(steepest, leg.Y / new Vector2(leg.X, leg.Z).Length());
        }

        return steepest;
    }
}

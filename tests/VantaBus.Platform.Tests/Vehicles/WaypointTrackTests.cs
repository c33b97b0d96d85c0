/*
 * Checks the curve that WaypointTrack lays through its points: positions and directions looked up
 * by distance, total length, and behaviour past the ends or with too few points. Most tests build
 * a track through the Track helper, some with a named layout from Points, and compare lookups with
 * plain geometry. One test leaves the points unset and uses child objects instead.
 */
using System.Numerics;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class WaypointTrackTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// The circle is only tried closed, and the repeated points give legs of zero length, where a
    /// careless division would produce NaN.
    /// </summary>
    public static TheoryData<string, bool> Layouts => new()
    {
        { "uneven hill road", false },
        { "uneven hill road", true },
        { "circle", true },
        { "repeated points", false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_curve_passes_through_every_waypoint(string layout, bool closed)
    {
        var track = Track(closed, Points(layout));

        for (var i = 0; i < track.WaypointCount; i++)
        {
            AssertClose(track.GetWaypoint(i), track.PositionAt(track.DistanceAtWaypoint(i)), 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Steps_of_equal_distance_cover_equal_ground_in_the_direction_given(string layout, bool closed)
    {
        var track = Track(closed, Points(layout));
        const float step = 0.5f;
        const int pieces = 50;

        for (var d = 0f; d + step <= track.Length; d += step)
        {
            var ground = 0f;
            for (var k = 0; k < pieces; k++)
            {
                // Fifty chords of 1 cm add up to nearly the true arc length, so half a metre of
                // track distance must cover 0.495 to 0.505 m of ground.
                ground += Vector3.Distance(track.PositionAt(d + (k * step / pieces)), track.PositionAt(d + ((k + 1) * step / pieces)));
            }

            Assert.InRange(ground, step * 0.99f, step * 1.01f);
            // The chord reaches 5 cm either side of d. At d = 0 on an open track the rear sample
            // holds at the start, so the chord shortens but keeps its direction.
            var chord = Vector3.Normalize(track.PositionAt(d + 0.05f) - track.PositionAt(d - 0.05f));
            Assert.True(Vector3.Dot(chord, track.DirectionAt(d)) > 0.999f, $"direction at {d}");
        }
    }

    [Fact]
    public void A_circle_of_waypoints_is_about_as_long_as_the_circle_and_stays_near_it()
    {
        var track = Track(closed: true, Points("circle"));

        // The circumference is about 125.7 m, and the tolerance is one percent of the measured
        // length.
        Assert.Equal(2f * MathF.PI * 20f, track.Length, 0.01f * track.Length);
        for (var d = 0f; d < track.Length; d += 3f)
        {
            Assert.InRange(track.PositionAt(d).Length(), 19.5f, 20.5f);
        }
    }

    [Fact]
    public void A_straight_track_is_its_points_in_a_line()
    {
        var track = Track(closed: false, [new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 40f)]);

        Assert.Equal(40f, track.Length, 3);
        Assert.Equal(10f, track.DistanceAtWaypoint(1), 3);
        AssertClose(new Vector3(0f, 0f, 25f), track.PositionAt(25f), 1e-3f);
        AssertClose(Vector3.UnitZ, track.DirectionAt(25f), 1e-4f);
    }

    [Fact]
    public void Kilometres_from_the_origin_a_dense_straight_track_still_points_straight_ahead()
    {
        var points = new Vector3[200];
        for (var i = 0; i < points.Length; i++)
        {
            // Near 6000 neighbouring floats are about 0.0005 apart, so a direction taken from two
            // very close positions would be rough. Points only 2 m apart make that matter.
            points[i] = new Vector3(4000f, 30f, 6000f + (i * 2f));
        }

        var track = Track(closed: false, points);

        for (var d = 1f; d < track.Length - 1f; d += 0.37f)
        {
            AssertClose(Vector3.UnitZ, track.DirectionAt(d), 1e-3f);
        }
    }

    [Theory]
    [InlineData(false, -5f, 0f)]
    [InlineData(false, 55f, 40f)]
    [InlineData(true, -5f, 35f)]
    [InlineData(true, 45f, 5f)]
    public void Past_the_ends_an_open_track_holds_and_a_closed_one_goes_round(bool closed, float asked, float along)
    {
        Vector3[] square = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, 0f)];
        var track = Track(closed, square);
        var length = track.Length;

        // The square's sides add up to 40 m but the curve's length differs, so closed cases are
        // scaled by length / 40. Asking for -5 must match 35, and 45 must match 5. For an open
        // track, along only selects the start or the end.
        var expected = closed ? track.PositionAt(along / 40f * length) : track.PositionAt(along > 0f ? length : 0f);

        AssertClose(expected, track.PositionAt(closed ? asked / 40f * length : asked), 1e-3f);
    }

    [Fact]
    public void Without_points_the_track_follows_its_children_in_order()
    {
        var root = host.CreateObject("TrafficTrack");
        root.Transform.Position = new Vector3(100f, 0f, 0f);
        var track = root.AddComponent<WaypointTrack>();
        host.ActiveScene.CreateObject("W0", new Vector3(0f, 0f, 0f), root);
        host.ActiveScene.CreateObject("W1", new Vector3(0f, 0f, 30f), root);
        host.ActiveScene.CreateObject("W2", new Vector3(20f, 2f, 50f), root);

        Assert.Equal(3, track.WaypointCount);
        // Waypoints are in world space: the child's local x of 20 plus the root's 100 gives 120.
        AssertClose(new Vector3(120f, 2f, 50f), track.GetWaypoint(2), 1e-4f);

        host.ActiveScene.CreateObject("W3", new Vector3(20f, 2f, 90f), root);
        // Rebuild is called after adding the child and before the lookup, so the track's end
        // should now be W3.
        track.Rebuild();

        AssertClose(new Vector3(120f, 2f, 90f), track.PositionAt(track.Length), 1e-3f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_track_of_one_point_or_none_is_a_place_not_a_path(int points)
    {
        var track = Track(closed: false, points == 0 ? [] : [new Vector3(3f, 0f, 4f)]);

        Assert.Equal(0f, track.Length);
        // With zero length, a distance of 12 still gives the single point, or the origin when
        // there is none, and the direction falls back to +Z.
        AssertClose(points == 0 ? Vector3.Zero : new Vector3(3f, 0f, 4f), track.PositionAt(12f), 1e-6f);
        AssertClose(Vector3.UnitZ, track.DirectionAt(12f), 1e-6f);
    }

    /// <summary>
    /// The circle has eight points 45 degrees apart at radius 20, so i = 2 lies at (0, 0, 20). An
    /// unknown name throws rather than testing an empty track.
    /// </summary>
    private static Vector3[] Points(string layout) => layout switch
    {
        "uneven hill road" => [new(0f, 0f, 0f), new(0f, 1f, 5f), new(10f, 6f, 80f), new(12f, 6f, 84f), new(60f, 2f, 120f)],
        "circle" => Enumerable.Range(0, 8)
            .Select(i => new Vector3(20f * MathF.Cos(i * MathF.PI / 4f), 0f, 20f * MathF.Sin(i * MathF.PI / 4f)))
            .ToArray(),
        "repeated points" => [new(0f, 0f, 0f), new(0f, 0f, 0f), new(0f, 0f, 20f), new(0f, 0f, 20f), new(15f, 0f, 30f)],
        _ => throw new ArgumentOutOfRangeException(nameof(layout), layout, null),
    };

    private WaypointTrack Track(bool closed, Vector3[] points)
    {
        var track = host.CreateObject("Track").AddComponent<WaypointTrack>();
        track.SetPoints(points);
        // Closed is set after the points, so the track has to honour a change made at that stage.
        track.Closed = closed;
        return track;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/*
 * Drives a SplineMover along a short hill road and checks its place, distance travelled, heading
 * and end-of-track behaviour. xUnit builds a new instance for each test, so the constructor gives
 * every test its own host and track. A test configures a mover through AddMover, usually lets
 * simulated time pass through the host, then compares the mover with speed times seconds or with
 * what the track itself reports.
 */
using System.Numerics;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class SplineMoverTests
{
    /// <summary>
    /// Metres covered in one fixed step at 8 m/s, used as the distance tolerance because a run may
    /// begin or finish a step off. Faster movers multiply it.
    /// </summary>
    private const float OneStep = 8f * GameTime.FixedStep;

    /// <summary>
    /// Only the leg from the second to the third point climbs, 4 m over 20 m; the pitch test relies
    /// on that.
    /// </summary>
    private static readonly Vector3[] HillRoad =
    [
        new(0f, 0f, 0f), new(0f, 0f, 20f), new(0f, 4f, 40f), new(20f, 4f, 60f), new(40f, 4f, 60f),
    ];

    private readonly GameHost host = new();
    private readonly WaypointTrack track;

    public SplineMoverTests()
    {
        track = host.CreateObject("Track").AddComponent<WaypointTrack>();
        track.SetPoints(HillRoad);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(-3, 0)]
    [InlineData(99, 4)]
    public void It_starts_on_the_start_waypoint_clamped_into_the_track(int startWaypoint, int expected)
    {
        // PlayOnStart is off and no frame is run, so the position checked below can only come from
        // StartMoving itself. Out-of-range indices clamp: -3 gives waypoint 0 and 99 gives
        // waypoint 4.
        var mover = AddMover(m =>
        {
            m.StartWaypoint = startWaypoint;
            m.PlayOnStart = false;
        });

        mover.StartMoving();

        AssertClose(HillRoad[expected], mover.Transform.Position);
        Assert.Equal(track.DistanceAtWaypoint(expected), mover.TrackDistance);
    }

    [Theory]
    [InlineData(true, 8f)]
    [InlineData(false, 0f)]
    public void Play_on_start_sets_off_from_the_start_waypoint_at_its_speed(bool playOnStart, float expectedMetres)
    {
        var mover = AddMover(m =>
        {
            m.StartWaypoint = 1;
            m.Speed = 4f;
            m.PlayOnStart = playOnStart;
        });

        host.RunFor(2);

        Assert.Equal(playOnStart, mover.IsMoving);
        Assert.Equal(expectedMetres, mover.Distance, OneStep);
        // A mover that doesn't play on start isn't placed on waypoint 1 either: its track distance
        // stays near 0. A playing one covers 4 m/s for 2 s, so 8 m beyond that waypoint.
        var from = playOnStart ? track.DistanceAtWaypoint(1) : 0f;
        Assert.Equal(expectedMetres, mover.TrackDistance - from, OneStep);
        AssertClose(track.PositionAt(mover.TrackDistance), mover.Transform.Position);
    }

    [Fact]
    public void A_paused_mover_keeps_its_place_and_resumes_from_it()
    {
        var mover = AddMover(m => m.Speed = 5f);
        host.RunFor(1);
        mover.Pause();
        var place = mover.Transform.Position;
        var travelled = mover.Distance;

        host.RunFor(3);

        Assert.False(mover.IsMoving);
        // Exact equality, without tolerance, because a paused mover must not drift at all.
        Assert.Equal(place, mover.Transform.Position);
        Assert.Equal(travelled, mover.Distance);

        mover.Resume();
        host.RunFor(1);

        Assert.Equal(travelled + 5f, mover.Distance, OneStep);
    }

    [Fact]
    public void At_the_end_it_stops_on_the_last_point_and_says_so_once()
    {
        var mover = AddMover(m => m.Speed = 30f);
        var ends = 0;
        mover.ReachedEnd += _ => ends++;

        // Allows the travel time plus two spare seconds, so the mover sits at the end for a while.
        // The Resume that follows must neither move it nor raise ReachedEnd a second time.
        host.RunFor(track.Length / 30f + 2f);
        mover.Resume();
        host.RunFor(1);

        Assert.Equal(1, ends);
        Assert.True(mover.HasReachedEnd);
        Assert.False(mover.IsMoving);
        AssertClose(HillRoad[^1], mover.Transform.Position);
        Assert.Equal(track.Length, mover.Distance, 1e-3f);
    }

    [Fact]
    public void Starting_again_after_the_end_sets_off_afresh()
    {
        var mover = AddMover(m => m.Speed = 60f);
        host.RunFor(track.Length / 60f + 1f);

        mover.StartMoving();
        host.RunFor(0.5);

        Assert.True(mover.IsMoving);
        Assert.False(mover.HasReachedEnd);
        // Half a second at 60 m/s is 30 m. Had the restart kept the old distance, this would be
        // the whole track length plus 30.
        Assert.Equal(30f, mover.Distance, OneStep * 6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looping_mover_goes_round_again_without_an_end(bool closed)
    {
        track.Closed = closed;
        var mover = AddMover(m =>
        {
            m.Speed = 25f;
            m.EndBehaviour = EndBehaviour.Loop;
        });
        var ends = 0;
        mover.ReachedEnd += _ => ends++;
        // Length is read after Closed is set, so on a closed track it includes the leg back to the
        // first point.
        var seconds = 1.5f * track.Length / 25f;

        host.RunFor(seconds);

        Assert.Equal(0, ends);
        Assert.True(mover.IsMoving);
        // Distance goes on adding up across laps while TrackDistance wraps, so one and a half laps
        // read as 1.5 and 0.5 lengths.
        Assert.Equal(1.5f * track.Length, mover.Distance, OneStep * 3f);
        Assert.Equal(0.5f * track.Length, mover.TrackDistance, OneStep * 3f);
    }

    [Fact]
    public void It_faces_along_the_curve_and_pitches_up_the_hill()
    {
        var mover = AddMover(m => m.Speed = 10f);

        for (var frame = 0; frame < 180; frame++)
        {
            host.RunFrames(1);
            var ahead = track.DirectionAt(mover.TrackDistance);
            Assert.True(Vector3.Dot(ahead, mover.Transform.Forward) > 0.9999f, $"frame {frame}: {ahead} against {mover.Transform.Forward}");
            // A level right-hand axis means the mover pitches with the hill but doesn't roll.
            Assert.Equal(0f, Vector3.Dot(mover.Transform.Right, Vector3.UnitY), 4);
        }

        // Guards the test itself: unless the last frame falls on the climbing leg, the pitch check
        // below would prove nothing.
        var climbing = mover.TrackDistance > track.DistanceAtWaypoint(1) && mover.TrackDistance < track.DistanceAtWaypoint(2);
        Assert.True(climbing, $"at {mover.TrackDistance}, waypoints at {track.DistanceAtWaypoint(1)} and {track.DistanceAtWaypoint(2)}");
        Assert.True(mover.Transform.Forward.Y > 0.1f);
    }

    [Fact]
    public void Time_scale_zero_freezes_it()
    {
        var mover = AddMover(m => m.Speed = 5f);
        host.RunFor(1);
        var place = mover.Transform.Position;
        host.Time.TimeScale = 0f;

        host.RunFor(5);

        Assert.Equal(place, mover.Transform.Position);
        Assert.True(mover.IsMoving);

        host.Time.TimeScale = 0.5f;
        host.RunFor(2);

        // One second at full scale gives 5 m, the frozen five seconds add nothing, and two seconds
        // at half scale give another 5 m.
        Assert.Equal(10f, mover.Distance, OneStep);
    }

    [Fact]
    public void Moving_allocates_nothing_per_step()
    {
        var mover = AddMover(m =>
        {
            m.Speed = 3f;
            m.EndBehaviour = EndBehaviour.Loop;
        });
        // These frames get start-up work done before the measurement. Looping then keeps the mover
        // travelling throughout the measured frames.
        host.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(mover.Distance > 0f);
        Assert.Equal(0, allocated);
    }

    private SplineMover AddMover(Action<SplineMover> configure) =>
        host.CreateObject("Car").AddComponent<SplineMover>(m =>
        {
            // Track is assigned before configure runs, so a test's settings are applied to a mover
            // that already has its track.
            m.Track = track;
            configure(m);
        });

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

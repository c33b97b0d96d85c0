/*
 * Checks where FollowCamera puts its eye and where it looks in each CameraView, and when it
 * updates. The constructor builds a track, a bus and a RecordingCamera aimed at the bus; xUnit
 * makes a new instance for each case, so none of this carries over. The camera moves only as the
 * host runs frames, so a test sets the view or turns the bus, runs frames and then reads Eye.
 * InBusAxes turns a world point into the bus's own axes, where +Z is ahead and +X is right, which
 * keeps the ranges valid whatever its heading.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class FollowCameraTests
{
    private readonly TestTrack track = new(1f / 60f);
    private readonly CarController car;
    private readonly RecordingCamera camera;

    public FollowCameraTests()
    {
        car = track.Bus();
        camera = track.Host.CreateObject("Main Camera").AddComponent(new RecordingCamera { Target = car.GameObject });
    }

    private Vector3 Eye => camera.Transform.Position;

    private Vector3 InBusAxes(Vector3 world) => car.Transform.InverseTransformPoint(world);

    [Fact]
    public void The_views_step_in_order_and_wrap_by_call_or_by_the_camera_key()
    {
        var seen = new List<CameraView>();
        for (var i = 0; i < 7; i++)
        {
            // The view is noted before stepping, so seven passes record the six views and then the
            // first again.
            seen.Add(camera.View);
            camera.NextView();
        }

        Assert.Equal(
            [CameraView.Chase, CameraView.InCab, CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top, CameraView.Chase],
            seen);

        camera.View = CameraView.Top;
        track.Host.Driving.CameraPressed = true;
        // Two frames run after one press. Ending on Chase, the view after Top, shows that the
        // press is used once and not again in the second frame.
        track.Host.RunFrames(2);
        Assert.Equal(CameraView.Chase, camera.View);
    }

    [Theory]
    [InlineData(CameraView.Chase)]
    [InlineData(CameraView.Fixed)]
    [InlineData(CameraView.Cinematic)]
    public void An_outside_view_keeps_clear_of_rising_land_and_leaves_low_land_alone(CameraView view)
    {
        camera.View = view;
        track.Host.RunFrames(2);
        var onFlat = Eye;

        // A hillside that rises 20 m within a few metres of the bus, everywhere but under it.
        camera.GroundHeightAt = p => Vector3.Distance(p with { Y = 0f }, car.Transform.Position with { Y = 0f }) > 3f ? 20f : 0f;
        // One frame must be enough to lift the eye, without easing, or the camera would spend time
        // inside the hill.
        track.Host.RunFrames(1);
        var onHill = Eye;
        // Ground far below must not pull the eye down. This frame comes straight after the hill,
        // so it also shows that the lift is dropped at once.
        camera.GroundHeightAt = _ => -50f;
        track.Host.RunFrames(1);

        // The last argument is a number of decimal places, not a tolerance. The flat-ground height
        // is compared to one place only.
        Assert.Equal(20f + camera.GroundClearance, onHill.Y, 3);
        Assert.Equal(onFlat.Y, Eye.Y, 1);
    }

    [Fact]
    public void The_view_step_runs_only_while_the_target_is_live_and_active()
    {
        track.Host.RunFrames(3);
        Assert.Equal(3, camera.Steps.Count);

        car.GameObject.SetActive(false);
        track.Host.RunFrames(3);
        camera.Target = null;
        track.Host.RunFrames(1);
        // The bus is made active and set as the target again before it is destroyed, so that its
        // destruction alone is what stops the steps.
        car.GameObject.SetActive(true);
        camera.Target = car.GameObject;
        car.GameObject.Destroy();
        track.Host.RunFrames(2);

        Assert.Equal(3, camera.Steps.Count);
    }

    [Fact]
    public void The_chase_view_sits_behind_and_above_and_looks_ahead()
    {
        track.Host.RunFrames(2);

        var local = InBusAxes(Eye);
        // Negative Z is behind the bus, so the eye trails it by 10 to 13 m.
        Assert.InRange(local.Z, -13f, -10f);
        Assert.InRange(local.Y, 3f, 6f);
        Assert.InRange(MathF.Abs(local.X), 0f, 0.01f);
        Assert.True(camera.Transform.Forward.Z > 0.9f);
        Assert.True(camera.Transform.Forward.Y < 0f);
    }

    [Fact]
    public void The_chase_view_swings_round_behind_a_turn_with_a_lag()
    {
        track.Host.RunFrames(2);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // A quarter turn at once leaves the eye well out to the side in the bus's axes. Over 3 m
        // must remain after six frames, and under 5 cm after three more seconds.
        track.Host.RunFrames(6);
        var lagging = InBusAxes(Eye);
        track.Host.RunFor(3);
        var settled = InBusAxes(Eye);

        Assert.True(MathF.Abs(lagging.X) > 3f, "The camera should still be swinging round.");
        Assert.InRange(MathF.Abs(settled.X), 0f, 0.05f);
        Assert.InRange(settled.Z, -13f, -10f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void While_driving_straight_the_chase_view_keeps_a_steady_distance(float frameSeconds)
    {
        track.ReachSpeed(car, 70f);
        car.ThrottleInput = 0.95f;
        track.Host.RunFor(1, frameSeconds);

        var gaps = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            track.Host.Tick(frameSeconds);
            gaps.Add(Vector3.Distance(Eye, car.Transform.Position));
        }

        // At 70 km/h the bus covers about 0.32 m in a 1/60 s frame, so a camera that fell even one
        // frame out of step with it would break the 2 cm limit.
        Assert.InRange(gaps.Max() - gaps.Min(), 0f, 0.02f);
    }

    [Fact]
    public void The_in_cab_view_sits_in_the_drivers_seat_and_looks_through_the_windscreen()
    {
        camera.View = CameraView.InCab;
        // SeatPosition is in the bus's axes. Turning the bus shows that the seat is carried round
        // with it and not just added to its position.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        track.Host.RunFrames(1);

        Assert.True(Vector3.Distance(camera.SeatPosition, InBusAxes(Eye)) < 1e-3f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) > 0.99f);
    }

    [Fact]
    public void The_wheel_view_is_low_beside_the_front_wheel()
    {
        camera.View = CameraView.Wheel;
        track.Host.RunFrames(1);

        var local = InBusAxes(Eye);
        Assert.InRange(local.Y, 0.3f, 1.2f);
        Assert.True(local.X > 1.25f && local.Z > 0f);
    }

    [Fact]
    public void The_fixed_view_waits_ahead_by_the_road_and_jumps_on_once_the_bus_is_past()
    {
        camera.View = CameraView.Fixed;
        track.Host.RunFrames(1);
        var post = Eye;
        Assert.True(post.Z > car.Transform.Position.Z + 20f);

        car.ThrottleInput = 1f;
        var moves = 0;
        var last = Eye;
        for (var i = 0; i < 60 * 20; i++)
        {
            track.Host.Tick(1f / 60f);
            // The comparison is exact on purpose: the eye must not drift at all between jumps. One
            // that crept along would count a move in nearly every one of the 1200 frames, far over
            // the limit of 10.
            if (Eye != last)
            {
                moves++;
                Assert.True(Eye.Z > car.Transform.Position.Z, "A new post is always ahead.");
            }

            last = Eye;
            // While the eye stands still the aim keeps following a point 1.5 m above the bus's
            // position; 0.999 allows about 2.6 degrees of error.
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(car.Transform.Position + (Vector3.UnitY * 1.5f) - Eye)) > 0.999f);
        }

        Assert.InRange(moves, 1, 10);
    }

    [Fact]
    public void The_cinematic_view_circles_slowly_and_the_top_view_looks_down()
    {
        camera.View = CameraView.Cinematic;
        track.Host.RunFrames(1);
        var first = InBusAxes(Eye);
        track.Host.RunFor(2);
        var later = InBusAxes(Eye);
        Assert.InRange(new Vector2(later.X, later.Z).Length(), 14f, 16f);
        // On a circle of about 15 m, 2 to 8 m between the two points is roughly 4 to 15 degrees a
        // second.
        Assert.InRange(Vector3.Distance(first, later), 2f, 8f);

        camera.View = CameraView.Top;
        track.Host.RunFrames(1);
        Assert.True(Eye.Y > 20f);
        Assert.True(camera.Transform.Forward.Y < -0.99f);
        Assert.True(camera.Transform.Up.Z > 0.99f, "The top view keeps the bus's heading up the screen.");
    }

    /// <summary>
    /// Logs the view passed to each OnViewStep call, so a test can count the steps.
    /// </summary>
    private sealed class RecordingCamera : FollowCamera
    {
        public List<CameraView> Steps { get; } = [];

        protected override void OnViewStep(CameraView view) => Steps.Add(view);
    }
}

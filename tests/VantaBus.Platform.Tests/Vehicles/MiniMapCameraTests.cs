/*
 * Checks that MiniMapCamera, hung on a bus as a child object, sets up its own camera and keeps it
 * above the bus. The camera and its picture appear only once a frame has run, so tests run the
 * host before reading either.
 */
using System.Numerics;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class MiniMapCameraTests
{
    [Fact]
    public void When_it_starts_it_makes_a_top_down_camera_into_a_picture_of_its_own()
    {
        var track = new TestTrack();
        var car = track.Bus();
        var minimap = track.Host.CreateObject("MiniMapCamera", car.GameObject).AddComponent<MiniMapCamera>();
        Assert.False(minimap.IsReady);

        track.Host.RunFrames(1);

        Assert.True(minimap.IsReady);
        var camera = minimap.Camera!;
        Assert.Same(minimap.Picture, camera.TargetTexture);
        Assert.Equal((256, 256), (minimap.Picture!.Width, minimap.Picture.Height));
        Assert.True(camera.Orthographic);
        Assert.False(camera.DrawsUi);
        // It must not count as the main camera, which is the player's view.
        Assert.False(camera.IsMain);
    }

    [Fact]
    public void It_follows_the_carriers_place_and_heading_but_stays_level()
    {
        var track = new TestTrack(flatGround: false);
        // On a slope the bus is pitched, which a child would normally inherit, so the level check
        // means something here.
        track.Block("Ramp", Vector3.Zero, new Vector3(400f, 1f, 400f), new Vector3(-8f, 0f, 0f));
        var car = track.Bus(new Vector3(0f, 0.6f, 0f), heading: 0f);
        var minimap = track.Host.CreateObject("MiniMapCamera", car.GameObject).AddComponent<MiniMapCamera>();
        car.ThrottleInput = 0.6f;
        car.SteerInput = 0.4f;

        track.Run(4);

        var camera = minimap.Camera!.Transform;
        var bus = car.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(camera.Position.X, camera.Position.Z), new Vector2(bus.X, bus.Z)), 0f, 0.01f);
        Assert.True(camera.Position.Y > bus.Y + 50f);
        Assert.True(camera.Forward.Y < -0.99f);
        // The camera looks straight down, so its Up is the top of the map. Both vectors are
        // flattened first because the bus's forward also points uphill.
        var heading = Vector3.Normalize(car.Transform.Forward with { Y = 0f });
        Assert.True(Vector3.Dot(Vector3.Normalize(camera.Up with { Y = 0f }), heading) > 0.999f);
    }
}

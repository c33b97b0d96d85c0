/*
 * Proves that steady driving creates no garbage on the thread that runs the frames. A small scene
 * with a road, a bus, the follow camera and the minimap is driven through each camera view twice:
 * once to warm up, once between two readings of the allocation counter.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Stage;

public sealed class DrivingAllocationTests
{
    [Fact]
    public void Driving_with_the_camera_minimap_and_canvas_allocates_nothing_per_frame()
    {
        RunStateReset.ToProcessStart();
        var host = new GameHost();
        var road = host.CreateObject("Road");
        // The box is 1 high and centred at -0.5, so its top lies at height 0.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 4000f) });
        var bus = BusTemplates.All[4].Instantiate(host.ActiveScene);
        // Camera and minimap take their bus from static fields, which are filled before either
        // component is added.
        BusFollowCamera.busCamLoaded = bus;
        MiniMapView.busLoadedMiniMap = bus;
        var camera = host.CreateObject("Main Camera").AddComponent(new BusFollowCamera { frontGlassMaterial = BusTemplates.WindscreenMaterial });
        var parts = KestroCanvas.Build(host.ActiveScene);
        var map = host.CreateObject("MiniMap", parts.Canvas);
        map.AddComponent<RawImage>();
        map.AddComponent(new MiniMapView { MarkerSprite = KestroIcons.BusMarker });
        host.Driving.Throttle = 1f;
        host.Driving.Steer = 0.2f;
        // Spends one-time allocations, such as those of first calls, before the measurement
        // starts.
        for (var view = 0; view < FollowCamera.ViewCount; view++)
        {
            host.RunFrames(30);
            camera.NextView();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var view = 0; view < FollowCamera.ViewCount; view++)
        {
            host.RunFrames(30);
            camera.NextView();
        }

        // The difference is worked out before Assert.Equal is entered, so the assertion's own
        // allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A bus standing still would make the zero above meaningless.
        Assert.True(bus.GetComponent<CarController>()!.SpeedKmh > 20f);
    }
}

/*
 * Checks what BusFollowCamera does each frame: it takes the bus in the static busCamLoaded as its
 * target, and sets the windscreen colour and the side mirror cameras to suit the view. Tests build
 * bare buses with Bus and Child, record one in busCamLoaded, run frames, then read the camera, the
 * material and the child objects. The host, the glass and the camera are built afresh for each
 * test, but busCamLoaded is static, so the constructor resets the run state.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Stage;

public sealed class BusFollowCameraTests
{
    private readonly GameHost host = new();
    /// <summary>
    /// The test holds the same material object it hands to the camera, so it can read the colour
    /// the camera sets.
    /// </summary>
    private readonly Material glass = new("Windscreen") { MainColor = Color.White };
    private readonly BusFollowCamera camera;

    public BusFollowCameraTests()
    {
        RunStateReset.ToProcessStart();
        camera = host.CreateObject("Main Camera").AddComponent(new BusFollowCamera { frontGlassMaterial = glass });
    }

    [Fact]
    public void It_follows_the_bus_as_last_spawned()
    {
        var first = Bus();
        BusFollowCamera.busCamLoaded = first;
        host.RunFrames(1);
        Assert.Same(first, camera.Target);

        var second = Bus();
        BusFollowCamera.busCamLoaded = second;
        host.RunFrames(1);
        Assert.Same(second, camera.Target);
    }

    [Fact]
    public void Going_in_cab_clears_the_windscreen_and_shows_the_mirror_cameras_in_the_same_frame()
    {
        var bus = Bus();
        // Both mirrors carry the same name, so the camera must switch every matching child and not
        // stop at the first.
        var (left, right) = (Child(bus, BusFollowCamera.SideMirrorCameraName), Child(bus, BusFollowCamera.SideMirrorCameraName));
        BusFollowCamera.busCamLoaded = bus;
        host.RunFrames(1);
        Assert.Equal(new Color(0f, 0f, 0f, 255f), glass.MainColor);
        Assert.False(left.ActiveSelf || right.ActiveSelf);

        // The press, the change of view and its effects must all fit in one frame, so no frame
        // shows the cab with an opaque windscreen.
        host.Driving.CameraPressed = true;
        host.RunFrames(1);
        Assert.Equal(CameraView.InCab, camera.View);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), glass.MainColor);
        Assert.True(left.ActiveSelf && right.ActiveSelf);

        // Setting the view directly returns to the chase view without relying on the order in
        // which presses step through the views.
        camera.View = CameraView.Chase;
        host.RunFrames(1);
        Assert.Equal(255f, glass.MainColor.A);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
    }

    [Theory]
    [InlineData(CameraView.Chase, 255f, false)]
    [InlineData(CameraView.InCab, 0f, true)]
    [InlineData(CameraView.Wheel, 255f, false)]
    [InlineData(CameraView.Fixed, 255f, false)]
    [InlineData(CameraView.Cinematic, 255f, false)]
    [InlineData(CameraView.Top, 255f, false)]
    public void Every_view_sets_the_windscreen_and_the_mirror_cameras_every_frame(CameraView view, float alpha, bool mirrors)
    {
        var bus = Bus();
        var mirror = Child(bus, BusFollowCamera.SideMirrorCameraName);
        BusFollowCamera.busCamLoaded = bus;
        camera.View = view;

        for (var frame = 0; frame < 3; frame++)
        {
            // Both values are spoiled before each frame. The checks then pass only if the camera
            // writes them again every frame, not just when the view changes.
            mirror.SetActive(!mirrors);
            glass.MainColor = Color.White;
            host.RunFrames(1);

            Assert.Equal(new Color(0f, 0f, 0f, alpha), glass.MainColor);
            Assert.Equal(mirrors, mirror.ActiveSelf);
        }
    }

    [Fact]
    public void Only_direct_children_named_side_mirror_camera_are_switched()
    {
        var bus = Bus();
        var direct = Child(bus, BusFollowCamera.SideMirrorCameraName);
        var other = Child(bus, "RearCamera");
        // This one has the right name but sits a level deeper, under Body, so a search through all
        // descendants would wrongly switch it on.
        var nested = Child(Child(bus, "Body"), BusFollowCamera.SideMirrorCameraName);
        other.SetActive(false);
        nested.SetActive(false);
        BusFollowCamera.busCamLoaded = bus;
        camera.View = CameraView.InCab;

        host.RunFrames(1);

        Assert.True(direct.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.False(nested.ActiveSelf);
    }

    [Fact]
    public void With_the_recorded_bus_gone_nothing_is_switched_but_the_windscreen_is_still_set()
    {
        var followed = Bus();
        var mirror = Child(followed, BusFollowCamera.SideMirrorCameraName);
        var gone = Bus();
        BusFollowCamera.busCamLoaded = gone;
        // The recorded bus is destroyed while the camera still targets a live one. The target must
        // stay, its mirror must remain off even in the cab view, and the glass must still turn
        // clear.
        gone.Destroy();
        camera.Target = followed;
        camera.View = CameraView.InCab;

        host.RunFrames(1);

        Assert.Same(followed, camera.Target);
        Assert.False(mirror.ActiveSelf);
        Assert.Equal(0f, glass.MainColor.A);
    }

    private GameObject Bus()
    {
        var bus = host.CreateObject("VantaBus");
        // The bus ignores driver input, so a press meant for the camera does not reach its
        // controller.
        bus.AddComponent(new CarController { ReadsDriverInput = false });
        return bus;
    }

    /// <summary>
    /// Children start inactive, so one found active later was switched on by the camera.
    /// </summary>
    private GameObject Child(GameObject parent, string name)
    {
        var child = host.CreateObject(name, parent);
        child.SetActive(false);
        return child;
    }
}

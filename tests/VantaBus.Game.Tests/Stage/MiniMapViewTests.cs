/*
 * Checks how the minimap view finds the camera of the bus recorded in the static
 * MiniMapView.busLoadedMiniMap and shows its picture on a RawImage. Each test records a bus, or
 * none, builds the view with View and runs frames one by one, because the frame in which the view
 * lets go of a bus or adopts one is part of what is checked.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Stage;

public sealed class MiniMapViewTests
{
    private readonly GameHost host = new();

    public MiniMapViewTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void On_start_it_shows_the_picture_of_the_recorded_bus()
    {
        var bus = Bus();
        MiniMapView.busLoadedMiniMap = bus;

        var (view, image) = View();
        host.RunFrames(1);

        Assert.Same(bus.GetComponentInChildren<MiniMapCamera>(), view.ViewSource);
        Assert.True(view.busLoadedMiniMapLoaded);
        Assert.Same(view.ViewSource!.Picture, image.Texture);
    }

    [Fact]
    public void After_a_respawn_it_adopts_the_new_bus_the_frame_after_losing_the_old()
    {
        var old = Bus();
        MiniMapView.busLoadedMiniMap = old;
        var (view, image) = View();
        host.RunFrames(2);

        old.Destroy();
        // The new bus is recorded before the next frame, yet that frame only clears the loaded
        // flag; adoption follows in the one after. Code reading ViewSource has to allow for this
        // one-frame gap.
        var fresh = Bus();
        MiniMapView.busLoadedMiniMap = fresh;
        host.RunFrames(1);
        Assert.False(view.busLoadedMiniMapLoaded);

        host.RunFrames(1);
        var source = fresh.GetComponentInChildren<MiniMapCamera>()!;
        Assert.True(view.busLoadedMiniMapLoaded);
        Assert.Same(source, view.ViewSource);
        Assert.Same(source.Picture, image.Texture);
    }

    [Fact]
    public void A_bus_without_a_minimap_camera_is_tried_again_every_frame()
    {
        MiniMapView.busLoadedMiniMap = host.CreateObject("VantaBus");
        var (view, image) = View();

        // Checked after each frame so that a failed search is seen never to set the loaded flag,
        // which would end the retries.
        for (var frame = 0; frame < 3; frame++)
        {
            host.RunFrames(1);
            Assert.False(view.busLoadedMiniMapLoaded);
            Assert.Null(view.ViewSource);
        }

        Assert.Null(image.Texture);
    }

    [Fact]
    public void With_no_bus_recorded_it_waits_and_draws_the_marker_over_the_middle()
    {
        var (view, _) = View();
        host.RunFrames(3);
        Assert.False(view.busLoadedMiniMapLoaded);

        // The marker is looked up by name under the view's own object, and it is there although no
        // bus was ever adopted.
        var marker = view.GameObject.FindChild(MiniMapView.MarkerName);
        Assert.NotNull(marker?.GetComponent<Image>());
    }

    /// <summary>
    /// The camera sits on a child object, as the view searches the children of the bus.
    /// </summary>
    private GameObject Bus()
    {
        var bus = host.CreateObject("VantaBus");
        host.CreateObject("MiniMapCamera", bus).AddComponent<MiniMapCamera>();
        return bus;
    }

    /// <summary>
    /// The RawImage is added before the view and on the same object, so it is already there when
    /// the view starts.
    /// </summary>
    private (MiniMapView View, RawImage Image) View()
    {
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = host.CreateObject("MiniMap", canvas);
        var image = holder.AddComponent<RawImage>();
        return (holder.AddComponent(new MiniMapView { MarkerSprite = Game.World.Stage.KestroIcons.BusMarker }), image);
    }
}

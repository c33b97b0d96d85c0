/*
 * Instantiates the nine bus templates and their showroom copies on a flat road and checks their
 * parts, materials and behaviour. The constructor resets static state and lays the road; a test
 * then sets the profile or CommonItems.currentGameLevel where it matters, instantiates a bus and
 * runs frames so that its scripts can act. The level is static and shared by all buses, so it must
 * be set before the bus that should take it runs its first frame.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Models;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Models;

public sealed class BusTemplatesTests
{
    private readonly GameHost host = new();

    public BusTemplatesTests()
    {
        RunStateReset.ToProcessStart();
        var road = host.CreateObject("Road");
        // The box is 1 m high and centred at -0.5, which puts the road's surface at y = 0.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent(new BoxCollider { Size = new Vector3(100f, 1f, 2000f) });
    }

    public static TheoryData<int> Buses => [.. Enumerable.Range(0, 9)];

    [Fact]
    public void Nine_buses_in_showroom_order_with_distinct_liveries()
    {
        Assert.Equal(9, BusTemplates.All.Count);
        Assert.Equal(
            ["Pella Velugu", "Meruvela Red", "Meruvela Blue", "Bangalore Blue", "Hyderabad Red", "Himachal Green", "Express Blue", "Tnvanta Green", "Ksvanta Red"],
            BusTemplates.DisplayNames);
        // Liveries are compared as pairs, so two buses may share one colour as long as the other
        // differs.
        Assert.Equal(9, BusLiveries.All.Select(l => (l.Lower, l.Upper)).Distinct().Count());
        // The object name is the same for all nine, so it cannot be used to tell one bus from
        // another.
        Assert.All(BusTemplates.All, t => Assert.Equal(BusTemplates.RootName, t.Name));
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void Each_bus_carries_what_the_stage_and_the_camera_look_for(int index)
    {
        var bus = BusTemplates.All[index].Instantiate(host.ActiveScene);

        Assert.NotNull(bus.GetComponent<Rigidbody>());
        Assert.NotNull(bus.GetComponent<BoxCollider>());
        Assert.NotNull(bus.GetComponent<CarController>());
        Assert.NotNull(bus.GetComponent<MeshRenderer>());
        // Both mirror cameras need a target texture, or they would draw to the screen over the
        // main view.
        Assert.Equal(2, bus.Children.Count(c => c.Name == BusFollowCamera.SideMirrorCameraName && c.GetComponent<Camera>() is { TargetTexture: not null, DrawsUi: false }));
        Assert.NotNull(bus.FindChild(BusTemplates.MiniMapCameraName)?.GetComponent<MiniMapCamera>());
        Assert.Equal(4, bus.GetComponentsInChildren<WheelVisual>().Count);
        var probe = bus.FindChild(BusTemplates.GroundProbeName)!;
        Assert.InRange(probe.Transform.LocalPosition.Y, 0f, 1f);
        Assert.Same(BusTemplates.WindscreenMaterial, bus.FindChild(BusTemplates.WindscreenName)?.GetComponent<MeshRenderer>()?.SharedMaterial);

        var bounds = bus.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.InRange(bounds.Size.Z, 10.5f, 12.5f);
        Assert.InRange(bounds.Max.Y, 3.1f, 3.3f);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void Each_model_keeps_its_mirror_and_board_where_its_livery_flag_says(int index)
    {
        // Mirror setting and level go in before the bus is created, and the single frame below is
        // what fills the material slots checked afterwards.
        host.Services.Profile.SetInt(ProfileKeys.SideMirrorStatus, 1);
        CommonItems.currentGameLevel = 6;
        var bus = BusTemplates.All[index].Instantiate(host.ActiveScene);
        host.RunFrames(1);

        var script = bus.GetComponent<SideViewMirrorScript>()!;
        var slot = script.MirrorSlot;
        var materials = bus.GetComponent<MeshRenderer>()!.Materials;
        var mirrorCamera = bus.Children.First(c => c.Name == BusFollowCamera.SideMirrorCameraName).GetComponent<Camera>()!;
        Assert.Equal(BusLiveries.All[index].MirrorSlot, slot);
        Assert.Same(mirrorCamera.TargetTexture, materials[slot].MainTexture);
        // The destination board always sits in the slot after the mirror, so moving one in a model
        // means moving the other.
        Assert.Same(BusTextures.DestinationBoards[6], materials[slot + 1].MainTexture);
        // Materials are matched to submeshes by position, so the counts have to agree for the
        // slots to hit the right surface.
        Assert.Equal(materials.Count, bus.GetComponent<MeshRenderer>()!.Mesh!.SubMeshes.Count);
        Assert.Empty(((Platform.Services.Headless.RecordingLog)host.Services.Log).Lines);
    }

    [Fact]
    public void A_brake_of_fifty_stops_a_bus_at_speed_and_holds_it_while_the_player_keeps_the_throttle_down()
    {
        var car = BusTemplates.All[0].Instantiate(host.ActiveScene).GetComponent<CarController>()!;
        // The throttle stays down for the whole test, so the brake has to beat the engine both
        // while stopping and while holding.
        host.Driving.Throttle = 1f;
        Assert.True(host.RunUntil(() => car.SpeedKmh >= 50f, 20));
        var from = car.Transform.Position.Z;

        // This is far above the pedal input of 1 that makes the bus back away from a wall in
        // BusContactTests; here the bus has to stay where it stopped.
        car.BrakeInput = 50f;
        Assert.True(host.RunUntil(() => car.Speed == 0f, 10));
        var stoppedAt = car.Transform.Position.Z;
        host.RunFor(5);

        // Stopping from 50 km/h, 13.9 m/s, within 30 m takes an average deceleration of at least
        // 3.2 m/s².
        Assert.InRange(stoppedAt - from, 0f, 30f);
        Assert.Equal(stoppedAt, car.Transform.Position.Z, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void The_showroom_buses_look_the_same_but_nothing_can_drive_them(int index)
    {
        var shown = BusTemplates.Displays[index].Instantiate(host.ActiveScene);
        // The throttle is pressed so that anything still listening to it would move the bus from
        // the exact origin checked below.
        host.Driving.Throttle = 1f;
        host.RunFrames(30);

        Assert.Equal(Vector3.Zero, shown.Transform.Position);
        Assert.Null(shown.GetComponentInChildren<CarController>());
        Assert.Null(shown.GetComponentInChildren<Rigidbody>());
        Assert.Null(shown.GetComponentInChildren<Camera>(includeInactive: true));
        // The mesh must be the same instance, so a showroom bus cannot drift from the shape of the
        // one that is driven.
        Assert.Same(BusTemplates.All[index].Instantiate(host.ActiveScene).GetComponent<MeshRenderer>()!.Mesh, shown.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Two_buses_of_one_livery_keep_their_own_boards()
    {
        CommonItems.currentGameLevel = 1;
        var first = BusTemplates.All[3].Instantiate(host.ActiveScene);
        // This frame lets the first bus take its board while the level is still 1.
        host.RunFrames(1);
        CommonItems.currentGameLevel = 2;
        var second = BusTemplates.All[3].Instantiate(host.ActiveScene, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        host.RunFrames(1);

        // Slot 2 holds the board for this livery. Checking the first bus after the second has
        // taken its board shows that they do not write to a shared material.
        Assert.Same(BusTextures.DestinationBoards[1], first.GetComponent<MeshRenderer>()!.Materials[2].MainTexture);
        Assert.Same(BusTextures.DestinationBoards[2], second.GetComponent<MeshRenderer>()!.Materials[2].MainTexture);
    }
}

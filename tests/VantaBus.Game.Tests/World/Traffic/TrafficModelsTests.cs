/*
 * Instantiates the traffic vehicle templates in a host's active scene and checks how the resulting
 * objects are put together. The theory takes one template index per run, while the fact looks at
 * the whole catalogue for variety. Both reach the body through its collider name. The run state is
 * reset before each test, since xUnit builds a new instance for each one.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Traffic;

public sealed class TrafficModelsTests
{
    private readonly GameHost host = new();

    public TrafficModelsTests() => RunStateReset.ToProcessStart();

    public static TheoryData<int> Templates => [.. Enumerable.Range(0, TrafficModels.All.Count)];

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_vehicle_has_its_mover_and_behaviour_on_a_kinematic_root_and_its_tagged_collider_below(int index)
    {
        var template = TrafficModels.All[index];
        // Relies on All listing the cars first and the trucks after them, so an index from
        // Cars.Count upwards is a truck.
        var truck = index >= TrafficModels.Cars.Count;
        var vehicle = template.Instantiate(host.ActiveScene);

        Assert.True(vehicle.GetComponent<Rigidbody>()!.IsKinematic);
        var mover = vehicle.GetComponent<SplineMover>()!;
        Assert.False(mover.PlayOnStart);
        Assert.Equal(EndBehaviour.Stop, mover.EndBehaviour);
        Assert.InRange(mover.Speed, truck ? TrafficModels.MinTruckSpeed : TrafficModels.MinCarSpeed, truck ? TrafficModels.MaxTruckSpeed : TrafficModels.MaxCarSpeed);

        var body = vehicle.FindChild(TrafficModels.ColliderName)!;
        Assert.Equal("Car", body.Tag);
        Assert.False(body.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(vehicle, body.GetComponent<BoxCollider>()!.AttachedBody!.GameObject);
        Assert.True(body.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 0);

        // A vehicle lacking its rotation component yields an empty array, so the count below fails
        // with 0 rather than a null reference.
        GameObject?[] wheels = truck
            ? vehicle.GetComponent<TruckRotation>() is { } t ? [t.FLWheel, t.FRWheel, t.MLWheel, t.MRWheel, t.RLWheel, t.RRWheel] : []
            : vehicle.GetComponent<CarRotation>() is { } c ? [c.FLWheel, c.FRWheel, c.RLWheel, c.RRWheel] : [];
        // Distinct makes one wheel assigned to two fields count once, so a truck with a repeated
        // wheel gives 5, not 6.
        Assert.Equal(truck ? 6 : 4, wheels.Distinct().Count(w => w is not null && w.Parent == vehicle && w.GetComponent<MeshRenderer>() is not null));
    }

    [Fact]
    public void There_are_four_kinds_of_car_and_two_of_truck_each_in_more_than_one_colour()
    {
        var cars = TrafficModels.Cars.GroupBy(t => t.Name).ToList();
        var trucks = TrafficModels.Trucks.GroupBy(t => t.Name).ToList();

        Assert.True(cars.Count >= 4);
        Assert.True(trucks.Count >= 2);
        Assert.All(cars.Concat(trucks), kind => Assert.True(kind.Count() >= 2));
        // As many distinct meshes as templates means no two templates share a body mesh.
        var meshes = TrafficModels.All.Select(t => t.Instantiate(host.ActiveScene).FindChild(TrafficModels.ColliderName)!.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(TrafficModels.All.Count, meshes.Distinct().Count());
    }
}

/*
 * Prepares the vehicle templates a traffic plan offers by default. Meshes, wheel places and
 * collider sizes are worked out once, when the static lists are initialised; each template keeps
 * them in a callback that assembles a vehicle on the root it is given. Vehicles from one template
 * therefore share their meshes, while bodies, movers and wheel objects are made anew for each.
 * Cars and trucks go through the same helpers and differ in wheel count and in the behaviour added
 * last, which needs the finished wheels.
 */
using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Traffic;

/// <summary>
/// The traffic vehicle templates. Each root carries a kinematic body (so that triggers see it), its
/// spline mover and its behaviour; a "CarBody" child tagged "Car" carries the collider and the body
/// mesh. A mover stops on the last point of its track and waits there for a destroyer or game over.
/// </summary>
public static class TrafficModels
{
    public const string ColliderName = "CarBody";

    /// <summary>
    /// Car and Truck pass speeds on unchecked, so the ranges hold only through the numbers written
    /// in the lists: cars there run from 8.5 to 14, trucks from 6.5 to 9.5.
    /// </summary>
    public const float MinCarSpeed = 8f;
    public const float MaxCarSpeed = 14f;
    public const float MinTruckSpeed = 6f;
    public const float MaxTruckSpeed = 10f;

    /// <summary>
    /// Static initialisers run in textual order and Cars reads these shapes at once, so they must
    /// stay above it.
    /// </summary>
    private static readonly CarShape Hatchback = new("Hatchback", 3.8f, 1.7f, 0.75f, 2.1f, 0.62f, 0.25f, 0.32f, 2.45f);
    private static readonly CarShape Sedan = new("Sedan", 4.5f, 1.78f, 0.72f, 2.3f, 0.58f, 0.15f, 0.33f, 2.7f);
    private static readonly CarShape Suv = new("Suv", 4.7f, 1.9f, 0.95f, 2.9f, 0.72f, 0.35f, 0.38f, 2.8f);
    private static readonly CarShape Van = new("Van", 4.4f, 1.8f, 0.9f, 3.5f, 0.85f, 0.3f, 0.33f, 2.6f);

    /// <summary>
    /// One material serves every body and wheel; the paint colour goes into the body mesh instead,
    /// so a new colour needs no new material.
    /// </summary>
    private static readonly Material Paint = new("Traffic");

    /// <summary>
    /// The order must match CarModel.WheelPositions and the indices used in Car, since names,
    /// places and wheel objects are paired by position alone.
    /// </summary>
    private static readonly string[] CarWheelNames = ["FLWheel", "FRWheel", "RLWheel", "RRWheel"];

    /// <summary>
    /// The middle axle sits between front and rear, so the rear wheels are at 4 and 5 here, not at
    /// 2 and 3 as on a car.
    /// </summary>
    private static readonly string[] TruckWheelNames = ["FLWheel", "FRWheel", "MLWheel", "MRWheel", "RLWheel", "RRWheel"];

    public static IReadOnlyList<ObjectTemplate> Cars { get; } =
    [
        Car(Hatchback, new Color(0.85f, 0.12f, 0.1f), 13f),
        Car(Hatchback, new Color(0.93f, 0.93f, 0.9f), 12.5f),
        Car(Hatchback, new Color(0.95f, 0.75f, 0.1f), 13.5f),
        Car(Sedan, new Color(0.72f, 0.74f, 0.77f), 14f),
        Car(Sedan, new Color(0.1f, 0.2f, 0.55f), 13f),
        Car(Sedan, new Color(0.08f, 0.08f, 0.09f), 12f),
        Car(Suv, new Color(0.93f, 0.93f, 0.9f), 11f),
        Car(Suv, new Color(0.2f, 0.32f, 0.22f), 10.5f),
        Car(Van, new Color(0.95f, 0.8f, 0.15f), 9f),
        Car(Van, new Color(0.55f, 0.1f, 0.12f), 8.5f),
    ];

    /// <summary>
    /// Templates of one kind share a name, so the name alone does not tell two paint schemes apart.
    /// </summary>
    public static IReadOnlyList<ObjectTemplate> Trucks { get; } =
    [
        Truck("Lorry", TruckModel.Lorry(new Color(0.85f, 0.45f, 0.1f), new Color(0.2f, 0.45f, 0.7f)), 8.5f),
        Truck("Lorry", TruckModel.Lorry(new Color(0.15f, 0.5f, 0.3f), new Color(0.85f, 0.75f, 0.2f)), 9.5f),
        Truck("Tanker", TruckModel.Tanker(new Color(0.75f, 0.1f, 0.1f)), 7f),
        Truck("Tanker", TruckModel.Tanker(new Color(0.15f, 0.3f, 0.65f)), 6.5f),
    ];

    /// <summary>Every car and truck, the list a spawner picks from.</summary>
    public static IReadOnlyList<ObjectTemplate> All { get; } = [.. Cars, .. Trucks];

    /// <summary>
    /// Everything before the return runs once per template; the callback only captures the results.
    /// The collider size comes from the same shape as the mesh, so changing a shape moves both
    /// together.
    /// </summary>
    private static ObjectTemplate Car(CarShape shape, Color paint, float speed)
    {
        var body = CarModel.Body(shape, paint);
        var wheel = CarModel.Wheel(shape.WheelRadius, 0.22f);
        var wheelPlaces = CarModel.WheelPositions(shape);
        var size = new Vector3(shape.Width, shape.Height, shape.Length);
        return new ObjectTemplate(shape.Name, root =>
        {
            AddMovement(root, speed);
            AddBody(root, body, size);
            var wheels = AddWheels(root, wheel, wheelPlaces, CarWheelNames);
            // Added last because it takes the wheel objects that AddWheels has just returned.
            root.AddComponent(new CarRotation { FLWheel = wheels[0], FRWheel = wheels[1], RLWheel = wheels[2], RRWheel = wheels[3] });
        });
    }

    private static ObjectTemplate Truck(string name, Mesh body, float speed)
    {
        var wheel = CarModel.Wheel(TruckModel.WheelRadius, 0.32f);
        var wheelPlaces = TruckModel.WheelPositions();
        var size = new Vector3(TruckModel.Width, TruckModel.Height, TruckModel.Length);
        return new ObjectTemplate(name, root =>
        {
            AddMovement(root, speed);
            AddBody(root, body, size);
            var wheels = AddWheels(root, wheel, wheelPlaces, TruckWheelNames);
            root.AddComponent(new TruckRotation
            {
                FLWheel = wheels[0], FRWheel = wheels[1], MLWheel = wheels[2], MRWheel = wheels[3], RLWheel = wheels[4], RRWheel = wheels[5],
            });
        });
    }

    /// <summary>
    /// The mover does not play on start, so a vehicle stands still until other code sets it going
    /// along a track.
    /// </summary>
    private static void AddMovement(GameObject root, float speed)
    {
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new SplineMover { PlayOnStart = false, Speed = speed, EndBehaviour = EndBehaviour.Stop });
    }

    private static void AddBody(GameObject root, Mesh mesh, Vector3 size)
    {
        var body = root.Scene.CreateObject(ColliderName, root);
        body.Tag = TrafficVehicleBehaviour.CarTag;
        // The root lies at ground level, so the box is raised by half its height: one 2 high is
        // centred at 1 and spans 0 to 2.
        body.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        body.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterials = [Paint, CarModel.LampMaterial] });
    }

    /// <summary>
    /// Returns the wheels in the order of the places. There must be a name for each place, or the
    /// lookup throws; surplus names are ignored.
    /// </summary>
    private static GameObject[] AddWheels(GameObject root, Mesh mesh, Vector3[] places, string[] names)
    {
        var wheels = new GameObject[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            wheels[i] = root.Scene.CreateObject(names[i], places[i], root);
            wheels[i].AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = Paint });
        }

        return wheels;
    }

}

/*
 * Runs traffic vehicles along a test track a few fixed steps at a time and checks when they stop,
 * roll their wheels, lose their tilt and disappear. A test places vehicles through the shared
 * TrafficScene, puts a tagged box ahead with Obstacle, advances with scene.Steps, and then reads
 * the SplineMover, the wheel rotation component or the wheel's own angle. The step counts are part
 * of what is tested, since several reactions have to come exactly one step after their cause.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Traffic;

public sealed class TrafficVehicleBehaviourTests
{
    private const int StartWaypoint = 10;
    private static readonly float StartZ = StartWaypoint * TrafficScene.Spacing;

    private readonly TrafficScene scene = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so this reset of static run state comes before
    /// every test. The scene field is initialised before this body runs.
    /// </summary>
    public TrafficVehicleBehaviourTests() => RunStateReset.ToProcessStart();

    /// <summary>
    /// The box is 1 m deep, so its near face is half a metre closer than the distance given: a gate
    /// at 9 is met at 8.5 from the start waypoint and stops the car, one at 12 is met at 11.5 and
    /// does not. The box is the same in all rows, which leaves tag and distance to decide.
    /// </summary>
    [Theory]
    [InlineData("Bus", 6f, true)]
    [InlineData("Car", 6f, true)]
    [InlineData("Gate", 6f, true)]
    [InlineData("Gate", 9f, true)]
    [InlineData("Gate", 12f, false)]
    [InlineData(GameObject.Untagged, 6f, false)]
    [InlineData("Terrain", 6f, false)]
    public void A_car_stops_for_a_bus_a_car_or_a_gate_within_its_sight(string tag, float ahead, bool stops)
    {
        var car = scene.Vehicle(TrafficModels.Cars[0], StartWaypoint);
        Obstacle(tag, ahead);

        scene.Steps(2);

        Assert.Equal(!stops, Mover(car).IsMoving);
        Assert.Equal(!stops, car.GetComponent<CarRotation>()!.rotateWheels);
    }

    [Fact]
    public void A_held_vehicle_drives_on_the_step_after_the_way_clears()
    {
        var truck = scene.Vehicle(TrafficModels.Trucks[2], StartWaypoint);
        var gate = Obstacle("Gate", 6f);
        scene.Steps(3);
        var held = truck.Transform.Position;
        Assert.False(Mover(truck).IsMoving);

        gate.SetActive(false);
        scene.Steps();

        Assert.True(Mover(truck).IsMoving);
        Assert.True(truck.GetComponent<TruckRotation>()!.rotateWheels);
        // Movement is checked a step after the flag, so the test does not depend on whether the
        // truck already moves in the step that releases it.
        scene.Steps();
        Assert.True(truck.Transform.Position.Z > held.Z);
    }

    [Fact]
    public void A_trigger_volume_ahead_neither_stops_a_car_nor_hides_one_behind_it()
    {
        var car = scene.Vehicle(TrafficModels.Cars[4], StartWaypoint);
        // The trigger carries the Gate tag and spans 3 to 5 m ahead, well within the range where a
        // solid gate stops a car. It stays in place for the second half, so the car box has to be
        // noticed through it.
        TrafficScene.Box(scene.Host.ActiveScene, "GateTrigger", new Vector3(0f, 1.5f, StartZ + 4f), new Vector3(4f, 3f, 2f), "Gate", trigger: true);
        scene.Steps(2);
        Assert.True(Mover(car).IsMoving);

        Obstacle("Car", 8f);
        scene.Steps();

        Assert.False(Mover(car).IsMoving);
    }

    [Fact]
    public void A_new_cars_wheels_wait_for_its_first_clear_look_but_a_trucks_spin_at_once()
    {
        var car = scene.Vehicle(TrafficModels.Cars[0], StartWaypoint);
        var truck = scene.Vehicle(TrafficModels.Trucks[0], StartWaypoint + 60, "Car1");
        var carWheel = car.FindChild("FLWheel")!;
        var truckWheel = truck.FindChild("MRWheel")!;

        // Wheels turn 10 degrees a step. After one step the car shows 0 and the truck 10; after
        // two, 10 and 20.
        scene.Steps();
        Assert.Equal(0f, Spin(carWheel), 0.01f);
        Assert.Equal(10f, Spin(truckWheel), 0.01f);

        scene.Steps();
        Assert.Equal(10f, Spin(carWheel), 0.01f);
        Assert.Equal(20f, Spin(truckWheel), 0.01f);
    }

    [Fact]
    public void Wheels_stop_one_step_after_the_vehicle_is_held_and_start_one_step_after_it_goes()
    {
        var car = scene.Vehicle(TrafficModels.Cars[0], StartWaypoint);
        var wheels = new[] { "FLWheel", "FRWheel", "RLWheel", "RRWheel" }.Select(n => car.FindChild(n)!).ToArray();
        scene.Steps(2);
        var bus = Obstacle("Bus", 6f);

        // The step that first meets the bus still turns the wheels from 10 to 20. They then stay
        // at 20, also through the first step after the bus is gone, and reach 30 in the next.
        scene.Steps();
        Assert.All(wheels, w => Assert.Equal(20f, Spin(w), 0.01f));
        scene.Steps(3);
        Assert.All(wheels, w => Assert.Equal(20f, Spin(w), 0.01f));

        bus.Destroy();
        scene.Steps();
        Assert.All(wheels, w => Assert.Equal(20f, Spin(w), 0.01f));
        scene.Steps();
        Assert.All(wheels, w => Assert.Equal(30f, Spin(w), 0.01f));
    }

    [Fact]
    public void A_tilted_vehicle_loses_its_roll_and_keeps_its_pitch_and_heading()
    {
        var car = TrafficModels.Cars[2].Instantiate(scene.Host.ActiveScene);
        car.Transform.EulerAngles = new Vector3(10f, 90f, 25f);

        scene.Steps();

        var angles = car.Transform.EulerAngles;
        Assert.Equal(10f, angles.X, 0.01f);
        Assert.Equal(90f, angles.Y, 0.01f);
        // Adding half a turn before wrapping and removing it afterwards keeps a roll just below a
        // full turn near zero: 359.995 becomes 539.995, wraps to 179.995 and ends as -0.005.
        Assert.Equal(0f, EulerAngles.Wrap(angles.Z + 180f) - 180f, 0.01f);
    }

    [Fact]
    public void Every_vehicle_is_gone_the_step_after_game_over_and_showroom_buses_stay()
    {
        var vehicles = new[]
        {
            scene.Vehicle(TrafficModels.Cars[0], StartWaypoint),
            scene.Vehicle(TrafficModels.Cars[7], StartWaypoint + 40, "Car1"),
            scene.Vehicle(TrafficModels.Trucks[3], StartWaypoint + 80, "Car2"),
        };
        var showroomBus = scene.Host.CreateObject("ShowroomBus");
        showroomBus.AddComponent<BusWheelRotation>();
        scene.Steps(5);

        // The flag is static and outlives this scene, so later tests depend on the reset in the
        // constructor.
        CheckOnRoad.isGameOver = true;
        scene.Steps();

        Assert.All(vehicles, v => Assert.False(v.IsAlive));
        Assert.True(showroomBus.IsAlive);
    }

    private static SplineMover Mover(GameObject vehicle) => vehicle.GetComponent<SplineMover>()!;

    /// <summary>How far a wheel has turned about its axle, in degrees from where it was built.</summary>
    private static float Spin(GameObject wheel)
    {
        // A turn of t about X gives X = sin(t/2) and W = cos(t/2), so twice their arctangent is t.
        // At 20 degrees, 0.174 and 0.985 give 20 back.
        var q = wheel.Transform.LocalRotation;
        return EulerAngles.Wrap(2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI);
    }

    private GameObject Obstacle(string tag, float ahead) =>
        TrafficScene.Box(scene.Host.ActiveScene, "Obstacle", new Vector3(0f, 1.5f, StartZ + ahead), new Vector3(3f, 3f, 1f), tag);
}

/*
 * Sends a truck along the lane into a DestroyTrafficScript trigger and checks that the tag of the
 * collider it meets decides whether the vehicle goes.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.Traffic;

public sealed class DestroyTrafficScriptTests
{
    private readonly TrafficScene scene = new();

    public DestroyTrafficScriptTests() => RunStateReset.ToProcessStart();

    [Theory]
    [InlineData("Car", true)]
    [InlineData("Bus", false)]
    [InlineData(GameObject.Untagged, false)]
    public void A_destroyer_removes_the_whole_vehicle_only_for_a_collider_tagged_Car(string colliderTag, bool removed)
    {
        var vehicle = scene.Vehicle(TrafficModels.Trucks[0], 20);
        var body = vehicle.FindChild(TrafficModels.ColliderName)!;
        // The tag sits on the child that holds the collider, yet the root and the wheel must go
        // too, so removal works upwards from the collider to the whole vehicle.
        body.Tag = colliderTag;
        var wheel = vehicle.FindChild("RRWheel")!;
        var destroyer = TrafficScene.Box(scene.Host.ActiveScene, "Destroyer", new Vector3(0f, 2f, 60f), new Vector3(6f, 4f, 4f), trigger: true);
        destroyer.AddComponent<DestroyTrafficScript>();

        // The truck starts at waypoint 20, Z 40, and the trigger spans Z 58 to 62. Passing 75
        // means it got through. IsAlive is tested first so that a destroyed vehicle's position is
        // not read.
        scene.Host.RunUntil(() => !vehicle.IsAlive || vehicle.Transform.Position.Z > 75f, 30);

        Assert.Equal(!removed, vehicle.IsAlive);
        Assert.Equal(!removed, body.IsAlive);
        Assert.Equal(!removed, wheel.IsAlive);
        Assert.True(destroyer.IsAlive);
    }
}

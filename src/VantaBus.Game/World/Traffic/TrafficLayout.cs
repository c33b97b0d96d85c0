/*
 * Turns a TrafficPlan, which is plain data, into scene objects in an order that matters: lane
 * tracks first, then destroyers, then the spawners that refer to both. The spawners share one
 * destroyer list and one spawner list, while each gets its own copy of the vehicle templates. The
 * caller receives only the group; the lanes and destroyers are created outside it, so switching
 * the group on leaves them as they are.
 */
using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Traffic;

/// <summary>Builds a stage's traffic from its plan: lane tracks, destroyers, and the spawners under "LoadTraffic".</summary>
public static class TrafficLayout
{
    public const string GroupName = "LoadTraffic";

    public const string LaneName = "TrafficLane";

    public const string SpawnerName = "TrafficSpawner";

    public const string DestroyerName = "TrafficDestroyer";

    /// <summary>
    /// Returns the "LoadTraffic" group, made inactive: the stage's mission script shows it when the
    /// scene starts. The destroyers start inactive too, until a spawner switches them on.
    /// </summary>
    public static GameObject Build(Scene scene, TrafficPlan plan)
    {
        var tracks = new WaypointTrack[plan.Lanes.Count];
        for (var i = 0; i < tracks.Length; i++)
        {
            var lane = scene.CreateObject(LaneName + i);
            tracks[i] = lane.AddComponent<WaypointTrack>();
            tracks[i].SetPoints([.. plan.Lanes[i]]);
        }

        // Kept in plan order, so a destroyer's place in the list is its number in the plan.
        var destroyers = new List<GameObject>(plan.Destroyers.Count);
        for (var i = 0; i < plan.Destroyers.Count; i++)
        {
            var placement = plan.Destroyers[i];
            var destroyer = Trigger(scene, DestroyerName + i, placement.Position, placement.Heading, placement.Size, null);
            destroyer.AddComponent<DestroyTrafficScript>();
            destroyer.SetActive(false);
            destroyers.Add(destroyer);
        }

        var group = scene.CreateObject(GroupName);
        group.SetActive(false);
        var colliders = new List<GameObject?>();
        foreach (var placement in plan.Spawners)
        {
            var index = placement.TrafficColliderCount;
            var spawnerObject = Trigger(scene, SpawnerName + index, placement.Position, placement.Heading, placement.Size, group);
            // Pads with null so that a spawner's slot equals its index, whatever the plan's order
            // or gaps: indices 1 and 3 give [null, first, null, second]. A repeated index
            // overwrites the earlier slot.
            while (colliders.Count <= index)
            {
                colliders.Add(null);
            }

            colliders[index] = spawnerObject;
            TrafficSpawner spawner = plan.Class == TrafficClass.Full ? new LoadFullTrafficTrigger() : new LoadTrafficTrigger();
            // The list itself is handed over, so spawners wired early also see those added by
            // later passes.
            spawner.trafficColliders = colliders;
            spawner.trafficVehiclesPrefab = [.. plan.Vehicles];
            spawner.trafficDestroyerColliders = destroyers;
            // Lane must be a valid position in plan.Lanes, or this throws.
            spawner.Track = tracks[placement.Lane];
            spawner.trafficColliderCount = index;
            spawnerObject.AddComponent(spawner);
        }

        return group;
    }

    private static GameObject Trigger(Scene scene, string name, Vector3 position, float heading, Vector3 size, GameObject? parent)
    {
        var trigger = scene.CreateObject(name, parent);
        trigger.Transform.SetPositionAndRotation(position, EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f)));
        trigger.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return trigger;
    }
}

/*
 * Builds the scene that the engine figures and the ray cast benchmarks run on. BuildRoad hangs
 * static boxes under one road object; AddVehicles creates the moving bodies and returns their
 * roots, which EngineScaling hands to RoadProbes. Both take a scale that multiplies the counts
 * while the road keeps its length, so a higher scale means a denser scene.
 */
using System.Numerics;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Bench.Engine;

/// <summary>
/// A stand-in stage: a 4 km road 40 m wide made of 2,000 static boxes (road slabs, roadside props and
/// trigger gates across the road) and 40 vehicles, half kinematic and half dynamic, driving along it.
/// </summary>
internal static class EngineStage
{
    public const float RoadLength = 4000f;
    public const float RoadHalfWidth = 20f;
    public const int SlabCount = 400;
    public const int GateCount = 200;
    public const int PropCount = 1400;
    public const int VehicleCount = 40;

    private static readonly float[] Lanes = [-9f, -3f, 3f, 9f];

    /// <summary>The road with <paramref name="scale"/> times its slabs, gates and props, packed onto the same length.</summary>
    public static void BuildRoad(GameHost host, int scale = 1)
    {
        // The fixed seed gives the same props on each build. Adding, removing or reordering draws
        // changes the layout, and with it the figures.
        var random = new Random(2024);
        var road = host.CreateObject("Road");
        var slabs = SlabCount * scale;
        var gates = GateCount * scale;
        // Slabs shrink as their number grows: 400 slabs are 10 m long, while scale 4 gives 1,600
        // of 2.5 m. They still cover the road without gaps.
        var slabLength = RoadLength / slabs;
        for (var i = 0; i < slabs; i++)
        {
            // Half the 0.5 m thickness below zero puts the top of the slab at y = 0.
            AddBox(host, road, $"Slab{i}", new Vector3(0f, -0.25f, (i + 0.5f) * slabLength), 0f,
                new Vector3(2f * RoadHalfWidth, 0.5f, slabLength), trigger: false);
        }

        for (var i = 0; i < gates; i++)
        {
            AddBox(host, road, $"Gate{i}", new Vector3(0f, 3f, (i + 0.5f) * (RoadLength / gates)), 0f,
                new Vector3(2f * RoadHalfWidth, 6f, 1f), trigger: true);
        }

        for (var i = 0; i < PropCount * scale; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var size = new Vector3(Between(random, 1f, 5f), Between(random, 1f, 8f), Between(random, 1f, 5f));
            // Even a 5 by 5 m prop turned 45 degrees reaches in only to about 11.5 m from the
            // middle, clear of hulls in the outer lanes, which end at 10.25 m.
            var position = new Vector3(side * Between(random, 15f, 19f), size.Y * 0.5f, Between(random, 0f, RoadLength));
            AddBox(host, road, $"Prop{i}", position, Between(random, 0f, 360f), size, trigger: false);
        }
    }

    /// <summary>The vehicles, <paramref name="scale"/> times as many, spread evenly over the road's length.</summary>
    public static List<GameObject> AddVehicles(GameHost host, int scale = 1)
    {
        var count = VehicleCount * scale;
        // Integer division gives the number of full rows: 40 vehicles in 4 lanes make 10 rows, 400
        // m apart. A scale of zero would divide by zero here.
        var rowSpacing = RoadLength / (count / Lanes.Length);
        var vehicles = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            // With four lanes, even indices fall in the lanes at -9 and 3, so those are kinematic
            // and the other two dynamic. The five speeds run from 15 to 25 m/s.
            var kinematic = i % 2 == 0;
            var speed = 15f + i % 5 * 2.5f;
            var root = host.CreateObject($"Vehicle{i}");
            // Vehicle 5, for example, gets lane -3 in row 1, at z = 405.
            root.Transform.Position = new Vector3(Lanes[i % Lanes.Length], 0f, i / Lanes.Length * rowSpacing + 5f);
            root.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = kinematic;
                // A kinematic body starts with no velocity because RoadRunner moves it from Speed.
                b.Velocity = kinematic ? Vector3.Zero : new Vector3(0f, 0f, speed);
            });
            root.AddComponent<RoadRunner>(r => r.Speed = speed);
            root.AddComponent<GateCounter>();
            var hull = host.CreateObject("Hull", root);
            // The 3 m high hull spans y = 0.1 to 3.1, just above the slabs but inside the gates'
            // height.
            hull.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            hull.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(2.5f, 3f, 10f);
                c.IsTrigger = true;
            });
            vehicles.Add(root);
        }

        return vehicles;
    }

    private static void AddBox(GameHost host, GameObject parent, string name, Vector3 position, float yaw, Vector3 size, bool trigger)
    {
        var box = host.CreateObject(name, parent);
        box.Transform.LocalPosition = position;
        box.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        box.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}

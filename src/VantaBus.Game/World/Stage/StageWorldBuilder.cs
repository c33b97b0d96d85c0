using System.Globalization;
using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Scenery;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The 3D side of a stage: ground, road, bus stands, timed and plain gates, markers, reset points,
/// obstacles, the crash sound, the sun and the camera. Ground pieces carry the names the off-road rule
/// sorts by; every road piece's collider top is the road surface.
/// </summary>
public static class StageWorldBuilder
{
    /// <summary>Traffic starts this far past the entry gate, clear of the bus waiting at it.</summary>
    public const float TrafficClearOfEntryGate = 15f;

    // A gate's trigger reaches this far past the arm too, so traffic coming the other way opens it.
    private const float GateTriggerBeyond = 12f;

    // Made once and shared by every stage, like their textures.
    private static readonly Material FinishMaterial = new(StageNames.RedCube) { MainTexture = FinishBayTexture.Texture, Transparent = true };

    public static StageWorldParts Build(Scene scene, int stageIndex, StageRoute route)
    {
        var line = route.Line;
        DaySky.Build(scene, 120f, 600f);
        StageTerrain.Build(scene, route);
        RoadBuilder.Build(scene, route.Line, route.RoadWidth, point => point.Y - RaisedGround.BelowRoad, leg => RaisedGround.IsBridge(route, leg));
        BuildStand(scene, StageNames.SourceBusStand, route, route.SourceStandAt);
        BuildStand(scene, StageNames.DestBusStand, route, route.DestStandAt);
        AiBusStandBuilder.Build(scene, stageIndex, route);
        var land = RoadsideScenery.Build(scene, route).GetComponent<LandSurface>();

        var entry = BuildTimedGate(scene, route, "EntryGate", route.EntryGateAt);
        var exit = BuildTimedGate(scene, route, "ExitGate", route.ExitGateAt);
        for (var i = 0; i < route.BusStandGatesAt.Count; i++)
        {
            BuildBusStandGate(scene, route, i);
        }

        // The neutral markers are for the off-road rule alone; the finish is painted as a bay to stop in.
        foreach (var at in route.GreenCubesAt)
        {
            Marker(scene, StageNames.GreenCube, route, at);
        }

        var finish = Marker(scene, StageNames.RedCube, route, route.FinishAt);
        finish.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPlane(new Vector3(0f, 0.08f, 0f), new Vector2(route.RoadWidth - 1f, 11f), Vector2.One).ToMesh(StageNames.RedCube),
            SharedMaterial = FinishMaterial,
            CastShadows = false,
        });
        var resetPoints = BuildResetPoints(scene, route);
        for (var i = 0; i < route.ObstaclesAt.Count; i++)
        {
            BuildObstacle(scene, route, i);
        }

        var sound = scene.CreateObject(StageNames.BusCrashSound);
        sound.AddComponent(new AudioSource { Clip = "Crash", PlayOnAwake = false });

        // India drives on the left: the bus starts in the left lane, where the traffic going its way runs.
        var (spawnCentre, spawnRotation) = line.At(route.SpawnAt);
        var spawnPosition = spawnCentre + Vector3.Transform(new Vector3(-TrafficPlanner.LaneOffset, 0f, 0f), spawnRotation);
        var spawn = scene.CreateObject("BusSpawnPoint");
        spawn.Transform.SetPositionAndRotation(spawnPosition, spawnRotation);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.SetPositionAndRotation(
            spawnPosition + Vector3.Transform(new Vector3(0f, 5.5f, -16f), spawnRotation),
            spawnRotation * Quaternion.CreateFromYawPitchRoll(0f, 0.2f, 0f));
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 55f, ClearColor = DaySky.Clear, Far = 800f });
        camera.AddComponent(new BusFollowCamera
        {
            frontGlassMaterial = BusTemplates.WindscreenMaterial,
            SeatPosition = BusDashboard.DriverEye,
            InCabPitch = BusDashboard.DriverPitch,
            GroundHeightAt = land?.HeightAt,
        });

        var traffic = TrafficLayout.Build(scene, TrafficPlanner.ForRoute(stageIndex, route.Line, route.EntryGateAt + TrafficClearOfEntryGate));
        return new StageWorldParts(spawn, resetPoints, entry.Trigger, entry.Gate, exit.Trigger, exit.Gate, traffic, camera);
    }

    private static void BuildStand(Scene scene, string name, StageRoute route, float at)
    {
        var (position, rotation) = route.Line.At(at);
        var stand = scene.CreateObject(name);
        stand.Transform.SetPositionAndRotation(position, rotation);
        stand.AddComponent(new BoxCollider { Center = new Vector3(0f, StandFrame.FloorHeight - 0.05f, 0f), Size = new Vector3(30f, 0.1f, StageRoute.StandLength) });
        stand.AddComponent(new MeshRenderer { Mesh = BusStandModel.Mesh, SharedMaterials = BusStandModel.Materials });
    }

    private static (GameObject Trigger, Animator Gate) BuildTimedGate(Scene scene, StageRoute route, string name, float at)
    {
        var (position, rotation) = route.Line.At(at);
        var gate = GateModels.Barrier(scene, name, position, rotation, route.RoadWidth, StageGameScript.OpenParameter);

        // The trigger starts 13 m in front of the arm, reaches past it for oncoming traffic, and reaches
        // below the road, so the ground probe starts inside it and never takes it for the ground.
        var trigger = GateTrigger(scene, name + "Trigger", route, at, 13f);
        return (trigger, gate);
    }

    private static void BuildBusStandGate(Scene scene, StageRoute route, int index)
    {
        var at = route.BusStandGatesAt[index];
        var (position, rotation) = route.Line.At(at);
        var gate = GateModels.Barrier(scene, "BusStandGate" + index.ToString(CultureInfo.InvariantCulture), position, rotation, route.RoadWidth, BusStandGateController.OpenParameter);
        var trigger = GateTrigger(scene, "BusStandGateTrigger" + index.ToString(CultureInfo.InvariantCulture), route, at, 13f);
        trigger.AddComponent(new BusStandGateController { GateAnmi = gate });
    }

    private static GameObject GateTrigger(Scene scene, string name, StageRoute route, float gateAt, float before)
    {
        var middle = gateAt + ((GateTriggerBeyond - before) / 2f);
        var (position, rotation) = route.Line.At(middle);
        var trigger = scene.CreateObject(name);
        trigger.Transform.SetPositionAndRotation(position, rotation);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.6f, 0f), Size = new Vector3(route.RoadWidth, 4f, before + GateTriggerBeyond) });
        return trigger;
    }

    // Markers are thin volumes lying on the road, below the probe, so the probe's ray meets them before the road.
    private static GameObject Marker(Scene scene, string name, StageRoute route, float at)
    {
        var (position, rotation) = route.Line.At(at);
        var marker = scene.CreateObject(name);
        marker.Transform.SetPositionAndRotation(position, rotation);
        marker.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.08f, 0f), Size = new Vector3(route.RoadWidth, 0.2f, 12f) });
        return marker;
    }

    private static GameObject[] BuildResetPoints(Scene scene, StageRoute route)
    {
        var points = new GameObject[route.ResetPointsAt.Count];
        for (var n = 0; n < points.Length; n++)
        {
            var at = route.ResetPointsAt[n];
            var (position, rotation) = route.Line.At(at);
            var trigger = scene.CreateObject(TrackResetPointTrigger.NamePrefix + n.ToString(CultureInfo.InvariantCulture));
            trigger.Transform.SetPositionAndRotation(position, rotation);
            trigger.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.6f, 0f), Size = new Vector3(route.RoadWidth, 4f, 3f) });
            trigger.AddComponent(new TrackResetPointTrigger { resetPointNo = n });

            var (respawn, respawnRotation) = route.Line.At(at + 6f);
            points[n] = scene.CreateObject("ResetPoint" + n.ToString(CultureInfo.InvariantCulture));
            points[n].Transform.SetPositionAndRotation(respawn, respawnRotation);
        }

        return points;
    }

    private static void BuildObstacle(Scene scene, StageRoute route, int index)
    {
        var (at, offset) = route.ObstaclesAt[index];
        var (position, rotation) = route.Line.At(at);
        var obstacle = scene.CreateObject("Obstacle" + index.ToString(CultureInfo.InvariantCulture));
        obstacle.Transform.SetPositionAndRotation(position + Vector3.Transform(new Vector3(offset, 0f, 0f), rotation), rotation);
        var size = new Vector3(2.4f, 1.4f, 4.5f);
        obstacle.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        obstacle.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 1.2f, 4.5f), new Color(0.45f, 0.4f, 0.35f))
                .AddBox(new Vector3(0f, 1.3f, 0.4f), new Vector3(1.8f, 0.3f, 2.6f), new Color(0.35f, 0.5f, 0.25f))
                .ToMesh("Obstacle"),
            SharedMaterial = new Material("Obstacle"),
        });
        var crash = scene.CreateObject(StageNames.CrashTrigger, obstacle);
        crash.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = size + new Vector3(1.6f, 2.2f, 1.6f) });
        crash.AddComponent<CrashesCountScript>();
    }
}

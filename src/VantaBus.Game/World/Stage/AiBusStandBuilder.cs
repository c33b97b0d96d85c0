using System.Globalization;
using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Gives both bus stands of a stage their AI buses, laid out by <see cref="AiBusYard"/>: per bus a
/// track, a gate on its way with the trigger that opens it, a horn trigger before its bay, and the bus
/// itself, numbered across the scene ("VantaBusAI1" …). Only the route's stand placements are read,
/// so any route gets them.
/// </summary>
public static class AiBusStandBuilder
{
    public const string TrackName = "AiBusTrack";
    public const string GateName = "AiGate";
    public const string GateTriggerName = "AiGateTrigger";
    public const string HornTriggerName = "HornTrigger";

    /// <summary>Metres per second: a walking pace for a bus among people.</summary>
    public const float Speed = 6f;

    /// <summary>The wheels' turn per fixed step, in degrees, at <see cref="Speed"/>.</summary>
    private const float WheelTurn = 13f;

    private const float TriggerHeight = 4f;

    public static void Build(Scene scene, int stageIndex, StageRoute route)
    {
        var number = 1;
        foreach (var at in (float[])[route.SourceStandAt, route.DestStandAt])
        {
            var stand = new StandFrame(route.Line.At(at));
            AiBusYardDressing.Build(scene, stand);
            foreach (var loop in AiBusYard.Loops)
            {
                BuildBus(scene, stageIndex, stand, loop, number++);
            }
        }
    }

    private static void BuildBus(Scene scene, int stageIndex, StandFrame stand, AiBusLoop loop, int number)
    {
        var suffix = number.ToString(CultureInfo.InvariantCulture);
        var track = scene.CreateObject(TrackName + suffix).AddComponent<WaypointTrack>();
        track.SetPoints([.. AiBusYard.Track(loop).Select(stand.ToWorld)]);

        // On the far leg the bus drives back along the road's direction, so the gate faces that way.
        var far = AiBusYard.FarLegX(loop);
        var backwards = stand.Rotation * Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        var gate = GateModels.Barrier(scene, GateName + suffix, stand.ToWorld(new Vector3(far, 0f, AiBusYard.GateAt)), backwards, AiBusYard.GateWidth, StagesAIGateScript.OpenParameter);
        var gateTrigger = Trigger(
            scene,
            GateTriggerName + suffix,
            stand,
            new Vector3(far, 0f, AiBusYard.GateAt + ((AiBusYard.GateTriggerBefore - AiBusYard.GateTriggerBeyond) / 2f)),
            new Vector3(AiBusYard.GateWidth, TriggerHeight, AiBusYard.GateTriggerBefore + AiBusYard.GateTriggerBeyond));
        gateTrigger.AddComponent(new StagesAIGateScript { LGateAnmi = gate, GateValue = "AI" + suffix });

        var bay = AiBusYard.BayX(loop);
        var horn = Trigger(scene, HornTriggerName + suffix, stand, new Vector3(bay, 0f, AiBusYard.HornAt), new Vector3(4f, TriggerHeight, 3f));
        var sound = horn.AddComponent(new AudioSource { Clip = "Horn", PlayOnAwake = false, Volume = 0.7f });
        horn.AddComponent(new HornTimerScript { hornSound = sound });
        horn.AddComponent(new Earshot { Sound = sound });

        // Liveries and boards step on with the bus's number, so no two buses of a stage look the same.
        var livery = (stageIndex + (2 * number)) % BusLiveries.All.Count;
        var board = (stageIndex + (4 * number)) % BusTextures.DestinationBoards.Count;
        // Standing it on its track's first point also lays out the track now rather than when the bus first sets off.
        var bus = AiBusModels.Bus(livery, board).Instantiate(scene, track.GetWaypoint(0), stand.Rotation);
        bus.Name = StageNames.AiBusMark + suffix;
        bus.AddComponent(new SplineMover { Track = track, PlayOnStart = false, Speed = Speed, EndBehaviour = EndBehaviour.Stop });
        bus.AddComponent(new AiBusBehaviour
        {
            FLWheel = bus.FindChild("Wheel0"),
            FRWheel = bus.FindChild("Wheel1"),
            RLWheel = bus.FindChild("Wheel2"),
            RRWheel = bus.FindChild("Wheel3"),
            speed = WheelTurn,
            distanceToSee = AiBusYard.Sight,
            firstWait = loop.FirstWait,
            bayWait = loop.BayWait,
        });
    }

    private static GameObject Trigger(Scene scene, string name, StandFrame stand, Vector3 local, Vector3 size)
    {
        var trigger = scene.CreateObject(name);
        trigger.Transform.SetPositionAndRotation(stand.ToWorld(local), stand.Rotation);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        return trigger;
    }
}

using VantaBus.Platform.Animation;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>The pieces of a stage's world that its rules are wired to.</summary>
public sealed record StageWorldParts(
    GameObject SpawnPoint,
    GameObject[] ResetPoints,
    GameObject EntryGateTrigger,
    Animator EntryGate,
    GameObject ExitGateTrigger,
    Animator ExitGate,
    GameObject LoadTraffic,
    GameObject MainCamera);

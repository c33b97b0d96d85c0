/*
 * Holds the strings that the gate and reset-point triggers compare with object names and gate
 * values, so a change here must be matched on those objects.
 */
namespace VantaBus.Game.Stage;

/// <summary>The object names and gate roles the stage rules compare against.</summary>
public static class StageNames
{
    /// <summary>
    /// Compared by equality; a substring test would also match AiBusMark, which begins with this
    /// text.
    /// </summary>
    public const string PlayerBus = "VantaBus";
    public const string AiBusMark = "VantaBusAI";
    /// <summary>
    /// Gates look for it with an ordinal Contains, so case matters but position in the name does
    /// not.
    /// </summary>
    public const string TrafficMark = "Car";

    public const string Terrain = "Terrain";
    public const string CrashTrigger = "CrashTrigger";
    public const string RoadMark = "Road";
    public const string SourceBusStand = "SourceBusStand";
    public const string DestBusStand = "DestBusStand";
    public const string GreenCube = "GreenCube";
    public const string RedCube = "RedCube";

    public const string BusCrashSound = "BusCrashSound";

    public const string DrivingCanvas = "KestroCanvas";
    public const string ControlsPanel = "ControlsPanelUI";
    public const string CrashesCounter = "CrashesCounter";

    public const string EntryGate = "ENTG";
    public const string ExitGate = "EXTG";
}

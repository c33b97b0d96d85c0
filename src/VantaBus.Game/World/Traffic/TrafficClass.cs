namespace VantaBus.Game.World.Traffic;

/// <summary>Which spawner class a stage's traffic uses.</summary>
public enum TrafficClass
{
    /// <summary><c>LoadTrafficTrigger</c>: stages 1 to 7 and 11 to 17.</summary>
    UpLane,

    /// <summary><c>LoadFullTrafficTrigger</c>: stages 8 to 10.</summary>
    Full,
}

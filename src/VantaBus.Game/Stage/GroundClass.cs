namespace VantaBus.Game.Stage;

/// <summary>What the ground under the bus means to the off-road rule.</summary>
public enum GroundClass
{
    Other,
    OffRoad,
    Neutral,
    Finish,
    OnRoad,
}

public static class GroundClasses
{
    /// <summary>Sorts a ground name, in this order of tests; only "Road" may sit anywhere inside a name.</summary>
    public static GroundClass Of(string groundName) => groundName switch
    {
        StageNames.Terrain or StageNames.CrashTrigger or StageNames.PlayerBus => GroundClass.OffRoad,
        StageNames.GreenCube => GroundClass.Neutral,
        StageNames.RedCube => GroundClass.Finish,
        StageNames.SourceBusStand or StageNames.DestBusStand => GroundClass.OnRoad,
        _ when groundName.Contains(StageNames.RoadMark, StringComparison.Ordinal) => GroundClass.OnRoad,
        _ => GroundClass.Other,
    };
}

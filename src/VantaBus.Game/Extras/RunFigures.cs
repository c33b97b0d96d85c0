namespace VantaBus.Game.Extras;

/// <summary>What a completed run scored, in the figures the result screen shows.</summary>
public readonly record struct RunFigures(int Seconds, int OffRoad, int Crashes, int Stars);

namespace VantaBus.Game.World.Stage;

/// <summary>One AI bus's round in a stand's yard: the loop's radius and how long the bus waits in its bay, the first time and after every round.</summary>
public sealed record AiBusLoop(float Radius, float BayWait, float FirstWait);

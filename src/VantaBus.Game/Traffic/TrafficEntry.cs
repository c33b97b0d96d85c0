namespace VantaBus.Game.Traffic;

/// <summary>
/// One cell of a spawner table: the waypoint the batch is laid out from, the batch size minus one, and
/// the destroyer triggers to switch on, in order.
/// </summary>
public sealed record TrafficEntry(int Waypoint, int NoOfCars, params int[] Destroyers);

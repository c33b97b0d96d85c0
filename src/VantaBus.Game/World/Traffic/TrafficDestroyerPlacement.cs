using System.Numerics;

namespace VantaBus.Game.World.Traffic;

/// <summary>One destroyer trigger: the middle of its box, its heading in degrees and its size.</summary>
public readonly record struct TrafficDestroyerPlacement(Vector3 Position, float Heading, Vector3 Size);

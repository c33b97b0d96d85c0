namespace VantaBus.Game.World.Routes;

/// <summary>A stretch of road: its length, how far it turns (degrees, right positive) and how much it climbs.</summary>
public readonly record struct RoutePiece(float Length, float TurnDegrees, float Rise);

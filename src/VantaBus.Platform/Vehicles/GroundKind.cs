namespace VantaBus.Platform.Vehicles;

/// <summary>What a wheel stands on, as the game sorts its ground; anything it does not sort is asphalt.</summary>
public enum GroundKind
{
    Asphalt,
    Dirt,
    Grass,
}

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// How a ground holds and drags a vehicle: <see cref="Grip"/> is the most sideways or braking pull its
/// tyres get there, in g; <see cref="RollingResistance"/> the slowing it gives a rolling wheel, in m/s².
/// </summary>
public readonly record struct GroundSurface(float Grip, float RollingResistance)
{
    public static GroundSurface Asphalt { get; } = new(0.85f, 0.12f);

    /// <summary>Packed earth and gravel: the shoulder.</summary>
    public static GroundSurface Dirt { get; } = new(0.6f, 0.5f);

    /// <summary>Soft ground that the tyres sink into: about nine times the drag of asphalt and half its grip.</summary>
    public static GroundSurface Grass { get; } = new(0.45f, 1.1f);

    public static GroundSurface Of(GroundKind kind) => kind switch
    {
        GroundKind.Dirt => Dirt,
        GroundKind.Grass => Grass,
        _ => Asphalt,
    };
}

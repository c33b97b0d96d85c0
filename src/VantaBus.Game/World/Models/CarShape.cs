namespace VantaBus.Game.World.Models;

/// <summary>
/// The proportions of one kind of traffic car, in metres: the body, the glasshouse on top of it (set
/// back by <see cref="CabinOffset"/> from the middle), and the wheels.
/// </summary>
internal sealed record CarShape(
    string Name,
    float Length,
    float Width,
    float BodyHeight,
    float CabinLength,
    float CabinHeight,
    float CabinOffset,
    float WheelRadius,
    float Wheelbase)
{
    public float Height => Clearance + BodyHeight + CabinHeight;

    /// <summary>The body's underside, above the ground.</summary>
    public float Clearance => WheelRadius * 0.8f;
}

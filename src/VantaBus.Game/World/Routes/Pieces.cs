namespace VantaBus.Game.World.Routes;

/// <summary>The words a route is written in: straights, bends of a radius, and hairpins.</summary>
public static class Pieces
{
    /// <summary>The radius of a hairpin unless a route says otherwise: tight, but a bus gets round it on its own side.</summary>
    public const float HairpinRadius = 28f;

    public static RoutePiece Straight(float length, float rise = 0f) => new(length, 0f, rise);

    /// <summary>A bend of <paramref name="radius"/> metres through <paramref name="degrees"/> (right positive).</summary>
    public static RoutePiece Curve(float radius, float degrees, float rise = 0f) =>
        new(radius * MathF.Abs(degrees) * MathF.PI / 180f, degrees, rise);

    /// <summary>A half turn to the right (<paramref name="side"/> 1) or the left (-1), climbing gently round it.</summary>
    public static RoutePiece Hairpin(int side, float rise, float radius = HairpinRadius) => Curve(radius, 180f * Math.Sign(side), rise);
}

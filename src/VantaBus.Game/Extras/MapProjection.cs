using System.Numerics;

namespace VantaBus.Game.Extras;

/// <summary>
/// Where a point of the world falls on the minimap's picture: the map is centred on its camera and
/// turned with it, so the way ahead is up. The picture shows a square of ground twice the view radius
/// across, stretched over the map's rectangle; points come back in the rectangle's units from its middle.
/// </summary>
public readonly struct MapProjection
{
    private readonly Vector3 centre;
    private readonly Vector3 ahead;
    private readonly Vector3 right;
    private readonly Vector2 unitsPerMetre;

    public MapProjection(Vector3 centre, Vector3 forward, float viewRadius, Vector2 mapSize)
    {
        this.centre = centre;
        forward.Y = 0f;
        ahead = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        right = Vector3.Cross(Vector3.UnitY, ahead);
        unitsPerMetre = mapSize / (2f * viewRadius);
        HalfSize = mapSize / 2f;
    }

    public Vector2 HalfSize { get; }

    public Vector2 ToMap(Vector3 world)
    {
        var offset = world - centre;
        return new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, ahead)) * unitsPerMetre;
    }

    public bool Shows(Vector2 point, float margin = 0f) =>
        MathF.Abs(point.X) <= HalfSize.X + margin && MathF.Abs(point.Y) <= HalfSize.Y + margin;

    /// <summary>A point off the map pulled back along the line from the middle to just inside the edge, so it points the way.</summary>
    public Vector2 PinToEdge(Vector2 point, float inset)
    {
        var limit = HalfSize - new Vector2(inset, inset);
        var scale = MathF.Max(MathF.Abs(point.X) / MathF.Max(limit.X, 1e-3f), MathF.Abs(point.Y) / MathF.Max(limit.Y, 1e-3f));
        return scale > 1f ? point / scale : point;
    }
}

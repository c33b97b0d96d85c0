namespace VantaBus.Platform.Physics;

/// <summary>
/// Takes the colliders a grid query meets, one at a time. Queries are generic over a struct sink, so the
/// busiest one, the trigger search, handles each collider as it is met instead of listing them first.
/// </summary>
internal interface IColliderSink
{
    void Meet(Collider collider);

    /// <summary>
    /// Offered first each still collider met in a cell, with the cell's copy of its bounds; true when the
    /// sink dealt with it from that alone, so that it is neither marked nor met.
    /// </summary>
    bool MeetStill(Collider collider, in CellBox placed);
}

namespace VantaBus.Platform.Physics;

/// <summary>
/// Takes the colliders a grid query meets, one at a time. Queries are generic over a struct sink, so the
/// busiest one, the trigger search, handles each collider as it is met instead of listing them first.
/// </summary>
internal interface IColliderSink
{
    void Meet(Collider collider);
}

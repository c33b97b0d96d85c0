namespace VantaBus.Platform.Physics;

/// <summary>
/// Two overlapping colliders, the lower serial first, with the bodies they had when the overlap began so
/// that the exit reaches the same objects as the enter. The key is worked out once, as pairs are compared often.
/// </summary>
internal readonly record struct TriggerPair(Collider First, Collider Second, Rigidbody? FirstBody, Rigidbody? SecondBody)
{
    public long Key { get; } = ((long)First.Serial << 32) | (uint)Second.Serial;

    public bool Involves(Collider collider) => First == collider || Second == collider;
}

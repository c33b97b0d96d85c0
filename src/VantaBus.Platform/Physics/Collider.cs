using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>
/// A collision shape on an object; solid, or a trigger volume. It is in the host's physics world while
/// it is enabled and its object active.
/// </summary>
public abstract class Collider : Component
{
    internal PhysicsWorld? World;
    internal int Serial;
    internal int RefreshedEpoch;
    internal OrientedBox Box;
    internal Bounds WorldBounds;
    internal Rigidbody? Body;
    internal int Mark;
    internal CellSpan Cells;
    internal GridPlacement Placement;

    // The cells in Cells, in the order the grid walks them, so the collider's own neighbourhood is read
    // without looking its cells up again; only the first CellListCount count. With them, whether it was
    // placed as one on a body, its bounds then and whether its box was unturned.
    internal GridCell[] CellLists = [];
    internal int CellListCount;
    internal bool PlacedMoving;
    internal Bounds PlacedBounds;
    internal bool PlacedUnturned;

    // The trigger pairs this collider found in its last step on a body, and that step's number.
    internal TriggerPairSet TriggerPairs;
    internal int TriggerStep;
    internal bool IsTriggerKeeper;

    public bool IsTrigger { get; set; }

    /// <summary>The nearest enabled rigid body on this object or one of its parents.</summary>
    public Rigidbody? AttachedBody => FindBody();

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds => BuildWorldBox().Bounds;

    internal abstract OrientedBox BuildWorldBox();

    internal Rigidbody? FindBody() => Rigidbody.Nearest(GameObject);

    private protected void MarkShapeChanged() => World?.Refresh(this);

    protected internal sealed override void OnEnable() => Host.Physics.Register(this);

    protected internal sealed override void OnDisable() => Host.Physics.Unregister(this);
}

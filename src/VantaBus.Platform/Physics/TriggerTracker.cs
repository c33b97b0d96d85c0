using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Finds the trigger overlaps of each step and turns the difference from the last step into enter and
/// exit events, delivered in the order of the pair keys. Each moving collider keeps the pairs it found
/// last step and compares this step's few against them, so the work grows with what is near each body,
/// not with every overlap on the road; only the step's changes are put in order.
/// </summary>
internal sealed class TriggerTracker(GameHost host, SpatialGrid grid)
{
    // Room for a busy stage from the start, so the buffers do not grow while it runs.
    private const int InitialCapacity = 128;

    private readonly List<TriggerEvent> events = new(InitialCapacity);

    // Colliders that hold pairs, each found by that collider's own query.
    private readonly List<Collider> keepers = new(InitialCapacity);

    // The step's enters and exits as they were found. They are put in order through their keys alone,
    // plain numbers, so sorting moves no references.
    private readonly List<Change> changes = new(InitialCapacity);
    private ChangeKey[] order = new ChangeKey[InitialCapacity];
    private int step;
    private Action<TriggerPair>? ended;
    private Action<TriggerPair>? forgotten;

    // Index of the event being delivered; events after it may still be cancelled.
    private int delivering = -1;

    public int ActiveCount { get; private set; }

    public void Detect(List<Rigidbody> bodies)
    {
        step++;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            for (var c = 0; c < body.Colliders.Count; c++)
            {
                Update(body, body.Colliders[c]);
            }
        }

        // A collider that is no longer on a body looked for nothing: its pairs are over, unless another
        // collider found the same pair this step.
        ended ??= pair => changes.Add(new Change(pair, null, -1));
        for (var k = keepers.Count - 1; k >= 0; k--)
        {
            var keeper = keepers[k];
            ref var pairs = ref keeper.TriggerPairs;
            if (keeper.TriggerStep != step)
            {
                ActiveCount -= pairs.RemoveUnstamped(step, ended);
            }

            if (pairs.Count == 0)
            {
                keepers[k] = keepers[^1];
                keepers.RemoveAt(keepers.Count - 1);
                keeper.IsTriggerKeeper = false;
            }
        }

        QueueChanges();
    }

    /// <summary>Ends the pairs of a collider that leaves the world; the other side hears the exit.</summary>
    public void Forget(Collider collider)
    {
        forgotten ??= pair =>
        {
            if (!CancelPendingEnter(pair.Key))
            {
                events.Add(new TriggerEvent(pair, Enter: false));
            }
        };

        foreach (var keeper in keepers)
        {
            ActiveCount -= keeper.TriggerPairs.RemoveInvolving(collider, forgotten);
        }
    }

    /// <summary>Sends the queued events; a callback may destroy or deactivate objects, whose exits join the queue.</summary>
    public void Deliver()
    {
        try
        {
            for (delivering = 0; delivering < events.Count; delivering++)
            {
                var item = events[delivering];
                if (!item.Cancelled)
                {
                    Send(item.Pair, item.Enter);
                }
            }
        }
        finally
        {
            events.Clear();
            delivering = -1;
        }
    }

    /// <summary>
    /// Finds what the collider overlaps now and notes what began and ended since its last step. A pair
    /// that goes on keeps the bodies it began with, so its exit reaches the same objects as its enter.
    /// </summary>
    private void Update(Rigidbody body, Collider own)
    {
        own.TriggerStep = step;
        var before = own.TriggerPairs.Count;

        // The pairs with moving colliders that go on are confirmed straight from their other side, which is
        // then marked so the grid's walk passes over it, as it does the collider itself; the pairs with still
        // ones are confirmed as the walk meets them in their cells, and the walk finds the new ones.
        var seen = grid.NextMark();
        own.Mark = seen;
        if (own.TriggerPairs.Moving > 0)
        {
            Confirm(body, own, ref own.TriggerPairs, seen);
        }

        var finder = new PairFinder(this, body, own);
        grid.QueryAround(own, seen, ref finder);
        ref var pairs = ref own.TriggerPairs;
        if (pairs.Count == 0 && before == 0)
        {
            return;
        }

        var added = pairs.Count - before;
        ended ??= pair => changes.Add(new Change(pair, null, -1));
        var removed = pairs.RemoveUnstamped(step, ended);

        // What this step added is now at the end, after the pairs that went on.
        for (var i = pairs.Count - added; i < pairs.Count; i++)
        {
            changes.Add(new Change(pairs[i], own, i));
        }

        ActiveCount += added - removed;
        if (pairs.Count > 0 && !own.IsTriggerKeeper)
        {
            own.IsTriggerKeeper = true;
            keepers.Add(own);
        }
    }

    /// <summary>
    /// Stamps each pair with a moving collider that the grid's walk would meet and stamp again: the other
    /// side still in the grid, its bounds and box still meeting the collider's, and the pair still this
    /// collider's to keep. A pair that fails is left to the walk, which ends it or finds it as before. So
    /// are the pairs whose other side stood still when they began: the walk confirms those from the cell's
    /// copy of its bounds (<see cref="MeetStill"/>), or meets them as before once they move.
    /// </summary>
    private void Confirm(Rigidbody body, Collider own, ref TriggerPairSet pairs, int seen)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            ref readonly var pair = ref pairs.PairAt(i);
            var ownIsFirst = pair.First == own;
            if ((ownIsFirst ? pair.SecondBody : pair.FirstBody) is null)
            {
                continue;
            }

            var other = ownIsFirst ? pair.Second : pair.First;
            if (other.Placement != GridPlacement.None && Keeps(body, own, other) && Overlap(own, other))
            {
                pairs.Stamp(i, step);
                other.Mark = seen;
            }
        }
    }

    /// <summary>
    /// Whether the boxes overlap where the grid's walk would meet them. Unturned boxes are their own
    /// bounds, so their overlap alone says it; turned ones are tried on their bounds first.
    /// </summary>
    private static bool Overlap(Collider own, Collider other) =>
        own.Box.IsAxisAligned && other.Box.IsAxisAligned
            ? BoxOverlap.Intersects(own.Box, other.Box)
            : other.WorldBounds.Intersects(own.WorldBounds) && BoxOverlap.Intersects(own.Box, other.Box);

    /// <summary>
    /// Confirms a pair with a still collider the walk met, reading the collider only when its box is turned
    /// or the search's own is not a trigger: a still collider sits in the cells while it neither moves nor
    /// changes, with its bounds as they are, and one on no body makes a pair whenever either is a trigger.
    /// A collider this one has no pair with is left to <see cref="Meet"/>.
    /// </summary>
    private bool MeetStill(Collider own, Collider other, in CellBox placed)
    {
        var at = own.TriggerPairs.IndexOf(other);
        if (at < 0)
        {
            return false;
        }

        var overlaps = own.Box.IsAxisAligned && placed.IsUnturned
            ? BoxOverlap.BoundsOverlap(own.WorldBounds.Min.AsVector128(), own.WorldBounds.Max.AsVector128(), placed.Min, placed.Max)
            : BoxOverlap.Intersects(own.Box, other.Box);
        if (overlaps && (own.IsTrigger || other.IsTrigger))
        {
            own.TriggerPairs.Stamp(at, step);
        }

        return true;
    }

    /// <summary>Whether the collider keeps a pair with the other one: a trigger between them, on two bodies, and from the lower serial when both move.</summary>
    private static bool Keeps(Rigidbody body, Collider own, Collider other) =>
        (own.IsTrigger || other.IsTrigger) && other.Body != body && (other.Body is null || other.Serial > own.Serial);

    /// <summary>Stamps the pair of the collider with one the query met, or starts it if it is new.</summary>
    private void Meet(Rigidbody body, Collider own, Collider other)
    {
        // A pair of two moving colliders is seen from both sides; the lower serial keeps it.
        if (other == own || !Keeps(body, own, other) || !BoxOverlap.Intersects(own.Box, other.Box))
        {
            return;
        }

        var key = own.Serial < other.Serial
            ? ((long)own.Serial << 32) | (uint)other.Serial
            : ((long)other.Serial << 32) | (uint)own.Serial;
        ref var pairs = ref own.TriggerPairs;
        var at = pairs.IndexOf(key);
        if (at >= 0)
        {
            pairs.Stamp(at, step);
            return;
        }

        pairs.Add(own.Serial < other.Serial
            ? new TriggerPair(own, other, body, other.Body)
            : new TriggerPair(other, own, other.Body, body), step);
    }

    /// <summary>
    /// Turns the step's enters and exits into events in key order. A pair that ended for one collider
    /// and began for another (its keeper lost its body) simply goes on, with the bodies it began with.
    /// </summary>
    private void QueueChanges()
    {
        var count = changes.Count;
        if (count == 0)
        {
            return;
        }

        if (order.Length < count)
        {
            order = new ChangeKey[Math.Max(count, order.Length * 2)];
        }

        var found = CollectionsMarshal.AsSpan(changes);
        for (var i = 0; i < count; i++)
        {
            order[i] = new ChangeKey(found[i].Pair.Key, found[i].Keeper is not null, i);
        }

        var sorted = order.AsSpan(0, count);
        sorted.Sort();
        for (var i = 0; i < count; i++)
        {
            ref readonly var change = ref found[sorted[i].Index];
            var enter = sorted[i].Enter;

            // An exit sorts just before an enter of the same pair.
            if (!enter && i + 1 < count && sorted[i + 1].Enter && sorted[i + 1].Key == sorted[i].Key)
            {
                ref readonly var moved = ref found[sorted[++i].Index];
                moved.Keeper!.TriggerPairs[moved.Index] = change.Pair;
                continue;
            }

            events.Add(new TriggerEvent(change.Pair, enter));
        }

        changes.Clear();
    }

    private bool CancelPendingEnter(long key)
    {
        for (var i = delivering + 1; i < events.Count; i++)
        {
            var item = events[i];
            if (item.Enter && !item.Cancelled && item.Pair.Key == key)
            {
                events[i] = item with { Cancelled = true };
                return true;
            }
        }

        return false;
    }

    private void Send(in TriggerPair pair, bool enter)
    {
        var firstIsTrigger = pair.First.IsTrigger || !pair.Second.IsTrigger;
        var trigger = firstIsTrigger ? pair.First : pair.Second;
        var triggerBody = firstIsTrigger ? pair.FirstBody : pair.SecondBody;
        var other = firstIsTrigger ? pair.Second : pair.First;
        var otherBody = firstIsTrigger ? pair.SecondBody : pair.FirstBody;
        SendSide(trigger, triggerBody, other, enter);
        SendSide(other, otherBody, trigger, enter);
    }

    private void SendSide(Collider side, Rigidbody? body, Collider other, bool enter)
    {
        var owner = side.GameObject;
        SendTo(owner, other, enter);
        if (body is not null && body.GameObject != owner)
        {
            SendTo(body.GameObject, other, enter);
        }
    }

    private void SendTo(GameObject receiver, Collider other, bool enter)
    {
        if (receiver.IsAlive && receiver.HearsTriggers)
        {
            host.Lifecycle.SendTrigger(receiver, other, enter);
        }
    }

    /// <summary>A pair that began or ended this step; a beginning one says which collider keeps it, and where.</summary>
    private readonly record struct Change(TriggerPair Pair, Collider? Keeper, int Index);

    /// <summary>
    /// Where a change goes in the step's order: by the pair's key, an exit before an enter of the same
    /// pair, then as found. It sorts through the sort made for comparable structs, which calls no delegate.
    /// </summary>
    private readonly record struct ChangeKey(long Key, bool Enter, int Index) : IComparable<ChangeKey>
    {
        public int CompareTo(ChangeKey other)
        {
            var byKey = Key.CompareTo(other.Key);
            if (byKey != 0)
            {
                return byKey;
            }

            return Enter != other.Enter ? (Enter ? 1 : -1) : Index.CompareTo(other.Index);
        }
    }

    /// <summary>Passes each collider the grid meets around one moving collider straight to the tracker.</summary>
    private readonly struct PairFinder(TriggerTracker tracker, Rigidbody body, Collider own) : IColliderSink
    {
        public void Meet(Collider collider) => tracker.Meet(body, own, collider);

        public bool MeetStill(Collider collider, in CellBox placed) => tracker.MeetStill(own, collider, placed);
    }
}

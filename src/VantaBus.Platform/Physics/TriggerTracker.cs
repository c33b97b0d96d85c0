using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Finds the trigger overlaps of each step and turns the difference from the last step into enter and
/// exit events, delivered in the order of the pair keys.
/// </summary>
internal sealed class TriggerTracker(GameHost host, SpatialGrid grid)
{
    // Room for a busy stage from the start, so the buffers do not grow while it runs.
    private const int InitialCapacity = 128;

    private readonly List<TriggerPair> found = new(InitialCapacity);
    private readonly List<TriggerEvent> events = new(InitialCapacity);
    private readonly List<Collider> candidates = new(InitialCapacity);
    private List<TriggerPair> active = new(InitialCapacity);
    private List<TriggerPair> next = new(InitialCapacity);

    // Index of the event being delivered; events after it may still be cancelled.
    private int delivering = -1;

    public int ActiveCount => active.Count;

    public void Detect(List<Rigidbody> bodies)
    {
        found.Clear();
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            for (var c = 0; c < body.Colliders.Count; c++)
            {
                FindOverlaps(body, body.Colliders[c]);
            }
        }

        found.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        Merge();
    }

    /// <summary>Ends the pairs of a collider that leaves the world; the other side hears the exit.</summary>
    public void Forget(Collider collider)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var pair = active[i];
            if (!pair.Involves(collider))
            {
                continue;
            }

            active.RemoveAt(i);
            if (!CancelPendingEnter(pair.Key))
            {
                events.Add(new TriggerEvent(pair, Enter: false));
            }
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

    private void FindOverlaps(Rigidbody body, Collider own)
    {
        candidates.Clear();
        grid.Query(own.WorldBounds, candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (other == own || (!own.IsTrigger && !other.IsTrigger) || other.Body == body)
            {
                continue;
            }

            // A pair of two moving colliders is seen from both sides; the lower serial keeps it.
            if (other.Body is not null && other.Serial < own.Serial)
            {
                continue;
            }

            if (BoxSeparation.Overlap(own.Box, other.Box, 0f, out _) <= 0f)
            {
                continue;
            }

            found.Add(own.Serial < other.Serial
                ? new TriggerPair(own, other, body, other.Body)
                : new TriggerPair(other, own, other.Body, body));
        }
    }

    private void Merge()
    {
        next.Clear();
        int i = 0, j = 0;
        while (i < active.Count || j < found.Count)
        {
            var compare = i >= active.Count ? 1 : j >= found.Count ? -1 : active[i].Key.CompareTo(found[j].Key);
            if (compare < 0)
            {
                events.Add(new TriggerEvent(active[i++], Enter: false));
            }
            else if (compare > 0)
            {
                events.Add(new TriggerEvent(found[j], Enter: true));
                next.Add(found[j++]);
            }
            else
            {
                next.Add(active[i++]);
                j++;
            }
        }

        (active, next) = (next, active);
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
        if (receiver.IsAlive)
        {
            host.Lifecycle.SendTrigger(receiver, other, enter);
        }
    }
}

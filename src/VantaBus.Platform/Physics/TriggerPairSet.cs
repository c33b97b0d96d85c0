namespace VantaBus.Platform.Physics;

/// <summary>
/// The trigger pairs one collider keeps, each with its key and the last step that found it. A pair that
/// goes on is only stamped again; a body meets a handful at a time, so looking one up is a short walk.
/// </summary>
internal sealed class TriggerPairSet
{
    private TriggerPair[] pairs = new TriggerPair[4];
    private long[] keys = new long[4];
    private int[] found = new int[4];

    public int Count { get; private set; }

    public TriggerPair this[int index]
    {
        get => pairs[index];
        set => pairs[index] = value;
    }

    public int IndexOf(long key)
    {
        for (var i = 0; i < Count; i++)
        {
            if (keys[i] == key)
            {
                return i;
            }
        }

        return -1;
    }

    public void Stamp(int index, int step) => found[index] = step;

    public void Add(in TriggerPair pair, int step)
    {
        if (Count == pairs.Length)
        {
            Array.Resize(ref pairs, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref found, Count * 2);
        }

        pairs[Count] = pair;
        keys[Count] = pair.Key;
        found[Count] = step;
        Count++;
    }

    /// <summary>Drops, in order, the pairs this step did not find, handing each to <paramref name="ended"/>; the rest keep their order.</summary>
    public int RemoveUnstamped(int step, Action<TriggerPair> ended)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (found[i] != step)
            {
                ended(pairs[i]);
                continue;
            }

            if (kept != i)
            {
                pairs[kept] = pairs[i];
                keys[kept] = keys[i];
                found[kept] = found[i];
            }

            kept++;
        }

        var removed = Count - kept;
        Array.Clear(pairs, kept, removed);
        Count = kept;
        return removed;
    }

    /// <summary>Drops, in order, the pairs that involve <paramref name="collider"/>, handing each to <paramref name="ended"/>.</summary>
    public int RemoveInvolving(Collider collider, Action<TriggerPair> ended)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (pairs[i].Involves(collider))
            {
                ended(pairs[i]);
                continue;
            }

            if (kept != i)
            {
                pairs[kept] = pairs[i];
                keys[kept] = keys[i];
                found[kept] = found[i];
            }

            kept++;
        }

        var removed = Count - kept;
        Array.Clear(pairs, kept, removed);
        Count = kept;
        return removed;
    }
}

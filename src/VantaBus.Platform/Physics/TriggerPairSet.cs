namespace VantaBus.Platform.Physics;

/// <summary>
/// The trigger pairs one collider keeps, each with the last step that found it. A pair that goes on is
/// only stamped again; a body meets a handful at a time, so looking one up is a short walk over one
/// array, the step's number next to each pair. It lives inside its collider, so a step reaches the pairs
/// straight from the collider it has in hand; the array comes with the first pair.
/// </summary>
internal struct TriggerPairSet
{
    private Entry[]? entries;

    // How many pairs the step numbered stampStep has found so far: a step that found them all has
    // nothing to remove.
    private int stampStep;
    private int stamped;

    public int Count { get; private set; }

    /// <summary>How many of the pairs began with a body on both sides; the others began with a collider that stands still.</summary>
    public int Moving { get; private set; }

    public TriggerPair this[int index]
    {
        readonly get => entries![index].Pair;
        set
        {
            Moving += (OnBodies(value) ? 1 : 0) - (OnBodies(entries![index].Pair) ? 1 : 0);
            entries[index].Pair = value;
        }
    }

    /// <summary>The pair at <paramref name="index"/>, read in place.</summary>
    public readonly ref readonly TriggerPair PairAt(int index) => ref entries![index].Pair;

    /// <summary>Where the pair with <paramref name="other"/> is, or -1; the pairs are all this set's collider's, so the other side alone finds one.</summary>
    public readonly int IndexOf(Collider other)
    {
        for (var i = 0; i < Count; i++)
        {
            if (entries![i].Pair.Involves(other))
            {
                return i;
            }
        }

        return -1;
    }

    public readonly int IndexOf(long key)
    {
        for (var i = 0; i < Count; i++)
        {
            if (entries![i].Pair.Key == key)
            {
                return i;
            }
        }

        return -1;
    }

    public void Stamp(int index, int step)
    {
        ref var found = ref entries![index].Found;
        if (found != step)
        {
            found = step;
            NoteFound(step);
        }
    }

    public void Add(in TriggerPair pair, int step)
    {
        entries ??= new Entry[4];
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, Count * 2);
        }

        entries[Count++] = new Entry { Pair = pair, Found = step };
        Moving += OnBodies(pair) ? 1 : 0;
        NoteFound(step);
    }

    /// <summary>Drops, in order, the pairs this step did not find, handing each to <paramref name="ended"/>; the rest keep their order.</summary>
    public int RemoveUnstamped(int step, Action<TriggerPair> ended)
    {
        if (stampStep == step && stamped == Count)
        {
            return 0;
        }

        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (entries![i].Found != step)
            {
                Moving -= OnBodies(entries[i].Pair) ? 1 : 0;
                ended(entries[i].Pair);
                continue;
            }

            if (kept != i)
            {
                entries[kept] = entries[i];
            }

            kept++;
        }

        return Shrink(kept);
    }

    /// <summary>Drops, in order, the pairs that involve <paramref name="collider"/>, handing each to <paramref name="ended"/>.</summary>
    public int RemoveInvolving(Collider collider, Action<TriggerPair> ended)
    {
        stampStep = 0;
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (entries![i].Pair.Involves(collider))
            {
                Moving -= OnBodies(entries[i].Pair) ? 1 : 0;
                ended(entries[i].Pair);
                continue;
            }

            if (kept != i)
            {
                entries[kept] = entries[i];
            }

            kept++;
        }

        return Shrink(kept);
    }

    private static bool OnBodies(in TriggerPair pair) => pair.FirstBody is not null && pair.SecondBody is not null;

    private void NoteFound(int step)
    {
        if (stampStep != step)
        {
            stampStep = step;
            stamped = 0;
        }

        stamped++;
    }

    private int Shrink(int kept)
    {
        var removed = Count - kept;
        if (removed > 0)
        {
            Array.Clear(entries!, kept, removed);
            Count = kept;
        }

        return removed;
    }

    private struct Entry
    {
        public TriggerPair Pair;
        public int Found;
    }
}

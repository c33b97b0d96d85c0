using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// The colliders in one grid cell: the ones that stand still, the highest top first, then the ones on
/// bodies. Most of a road's colliders are the road and the ground, under everything that moves, so a
/// query for a box above them stops reading the still ones at the first that tops out below it. The
/// still ones keep a copy of their bounds side by side, ready for vector compares, so a query reads one
/// short array and touches only the colliders it meets.
/// </summary>
internal sealed class GridCell
{
    // A cell holds its static props plus whatever traffic bunches up in it; starting roomy keeps the
    // lists from growing when vehicles meet.
    private const int Capacity = 16;

    private Collider[] still = new Collider[Capacity];
    private CellBox[] stillBounds = new CellBox[Capacity];

    private Collider[] movers = new Collider[Capacity];

    public int StillCount { get; private set; }

    /// <summary>The colliders on bodies, in the order they came; only the first <see cref="MovingCount"/> count.</summary>
    public Collider[] Moving => movers;

    public int MovingCount { get; private set; }

    public int Count => StillCount + MovingCount;

    /// <summary>The still colliders, highest top first; only the first <see cref="StillCount"/> count.</summary>
    public Collider[] Still => still;

    /// <summary>The bounds of <see cref="Still"/>, as they were placed.</summary>
    public CellBox[] StillBounds => stillBounds;

    public void Add(Collider collider, bool moving)
    {
        if (moving)
        {
            if (MovingCount == movers.Length)
            {
                Array.Resize(ref movers, MovingCount * 2);
            }

            movers[MovingCount++] = collider;
            return;
        }

        // The first still collider whose top is lower than this one's: it goes in front of it.
        var top = collider.WorldBounds.Max.Y;
        int low = 0, high = StillCount;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (stillBounds[middle].Top >= top)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        if (StillCount == still.Length)
        {
            Array.Resize(ref still, StillCount * 2);
            Array.Resize(ref stillBounds, StillCount * 2);
        }

        Array.Copy(still, low, still, low + 1, StillCount - low);
        Array.Copy(stillBounds, low, stillBounds, low + 1, StillCount - low);
        still[low] = collider;
        stillBounds[low] = new CellBox(collider.WorldBounds, collider.Box.IsAxisAligned);
        StillCount++;
    }

    public bool Remove(Collider collider)
    {
        var index = Array.IndexOf(still, collider, 0, StillCount);
        if (index < 0)
        {
            return RemoveMoving(collider);
        }

        StillCount--;
        Array.Copy(still, index + 1, still, index, StillCount - index);
        Array.Copy(stillBounds, index + 1, stillBounds, index, StillCount - index);
        still[StillCount] = null!;
        return true;
    }

    private bool RemoveMoving(Collider collider)
    {
        var index = Array.IndexOf(movers, collider, 0, MovingCount);
        if (index < 0)
        {
            return false;
        }

        MovingCount--;
        Array.Copy(movers, index + 1, movers, index, MovingCount - index);
        movers[MovingCount] = null!;
        return true;
    }

    /// <summary>
    /// Which of up to 64 still colliders from <paramref name="next"/> on meet <paramref name="box"/>, as bits
    /// from there, and moves <paramref name="next"/> past them. None below <paramref name="bottom"/> can
    /// meet it, so the scan ends at the first whose top is lower.
    /// </summary>
    public ulong StillMeeting(in CellBox box, float bottom, ref int next)
    {
        var placed = stillBounds.AsSpan(0, StillCount);
        var start = next;
        var end = Math.Min(placed.Length, start + 64);
        ulong hits = 0;
        for (var i = start; i < end; i++)
        {
            if (placed[i].Top < bottom)
            {
                next = placed.Length;
                return hits;
            }

            hits |= (ulong)placed[i].Meets(box) << (i - start);
        }

        next = end;
        return hits;
    }

    /// <summary>Hands <paramref name="sink"/> the colliders not yet marked <paramref name="seen"/> whose boxes meet <paramref name="bounds"/>.</summary>
    public void Collect<TSink>(in Bounds bounds, int seen, ref TSink sink)
        where TSink : struct, IColliderSink
    {
        // A collider met here was met in every cell it shares with the query, so marking only those met
        // finds the same set.
        var box = new CellBox(bounds);
        for (var next = 0; next < StillCount;)
        {
            var start = next;
            for (var hits = StillMeeting(box, bounds.Min.Y, ref next); hits != 0; hits &= hits - 1)
            {
                var index = start + BitOperations.TrailingZeroCount(hits);
                var collider = still[index];
                if (sink.MeetStill(collider, stillBounds[index]))
                {
                    continue;
                }

                if (collider.Mark != seen)
                {
                    collider.Mark = seen;
                    sink.Meet(collider);
                }
            }
        }

        for (var i = 0; i < MovingCount; i++)
        {
            SpatialGrid.Collect(movers[i], bounds, seen, ref sink);
        }
    }
}

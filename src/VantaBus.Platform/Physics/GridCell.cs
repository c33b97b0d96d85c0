namespace VantaBus.Platform.Physics;

/// <summary>
/// The colliders in one grid cell: the ones that stand still first, the highest top first, then the
/// ones on bodies. Most of a road's colliders are the road and the ground, under everything that moves,
/// so a query for a box above them stops reading the still ones at the first that tops out below it.
/// </summary>
internal sealed class GridCell
{
    // A cell holds its static props plus whatever traffic bunches up in it; starting roomy keeps the
    // lists from growing when vehicles meet.
    private const int Capacity = 16;

    /// <summary>Every collider in the cell, still ones first.</summary>
    public List<Collider> Items { get; } = new(Capacity);

    /// <summary>Where the colliders on bodies begin in <see cref="Items"/>.</summary>
    public int MovingFrom { get; private set; }

    public void Add(Collider collider, bool moving)
    {
        if (moving)
        {
            Items.Add(collider);
            return;
        }

        // The first still collider whose top is lower than this one's: it goes in front of it.
        var top = collider.WorldBounds.Max.Y;
        int low = 0, high = MovingFrom;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (Items[middle].WorldBounds.Max.Y >= top)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        Items.Insert(low, collider);
        MovingFrom++;
    }

    public bool Remove(Collider collider)
    {
        var index = Items.IndexOf(collider);
        if (index < 0)
        {
            return false;
        }

        Items.RemoveAt(index);
        if (index < MovingFrom)
        {
            MovingFrom--;
        }

        return true;
    }

    /// <summary>Adds to <paramref name="results"/> the colliders not yet marked <paramref name="seen"/> whose boxes meet <paramref name="bounds"/>.</summary>
    public void Collect(in Bounds bounds, int seen, List<Collider> results)
    {
        var items = Items;
        for (var i = 0; i < MovingFrom; i++)
        {
            var collider = items[i];
            if (collider.WorldBounds.Max.Y < bounds.Min.Y)
            {
                break;
            }

            SpatialGrid.Collect(collider, bounds, seen, results);
        }

        for (var i = MovingFrom; i < items.Count; i++)
        {
            SpatialGrid.Collect(items[i], bounds, seen, results);
        }
    }
}

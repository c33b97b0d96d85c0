namespace VantaBus.Platform.Physics;

/// <summary>
/// A uniform grid of square cells over the ground plane (X and Z), stored as a hash of the cells in
/// use. A collider sits in every cell its box covers; emptied cells go back to a pool so that moving
/// bodies do not allocate.
/// </summary>
internal sealed class SpatialGrid
{
    public const int MaxCellsPerCollider = 256;

    // Far enough for any stage, small enough that spans and keys never overflow.
    private const float CoordinateLimit = 1 << 28;

    private readonly Dictionary<long, GridCell> cells = [];
    private readonly Stack<GridCell> spare = new();
    private readonly List<Collider> oversize = [];
    private readonly float inverseCellSize;
    private int mark;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public List<Collider> Oversize => oversize;

    /// <summary>The cells ever used; it only grows, which keeps ray walks inside the stage.</summary>
    public CellSpan Occupied { get; private set; }

    public bool HasOccupied { get; private set; }

    /// <summary>A fresh number to tag colliders already seen in one query.</summary>
    public int NextMark() => ++mark;

    public int CellOf(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate * inverseCellSize), -CoordinateLimit, CoordinateLimit);

    public void Place(Collider collider)
    {
        var bounds = collider.WorldBounds;
        var span = new CellSpan(CellOf(bounds.Min.X), CellOf(bounds.Min.Z), CellOf(bounds.Max.X), CellOf(bounds.Max.Z));

        // A still collider's cells hold a copy of its bounds, so it is placed again whenever they change.
        var moving = collider.Body is not null;
        if (collider.Placement == GridPlacement.Cells && span == collider.Cells && collider.PlacedMoving == moving &&
            (moving || (collider.PlacedBounds == bounds && collider.PlacedUnturned == collider.Box.IsAxisAligned)))
        {
            return;
        }

        var wasOversize = collider.Placement == GridPlacement.Oversize;
        if (wasOversize && span.Count > MaxCellsPerCollider)
        {
            return;
        }

        Remove(collider);
        if (span.Count > MaxCellsPerCollider)
        {
            oversize.Add(collider);
            collider.Placement = GridPlacement.Oversize;
            return;
        }

        // The array only grows, so a body moving between one, two and four cells makes no garbage.
        if (collider.CellLists.Length < span.Count)
        {
            collider.CellLists = new GridCell[Math.Max((int)span.Count, collider.CellLists.Length * 2)];
        }

        var count = 0;
        for (var x = span.MinX; x <= span.MaxX; x++)
        {
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var cell = CellAt(x, z);
                cell.Add(collider, moving);
                collider.CellLists[count++] = cell;
            }
        }

        collider.CellListCount = count;
        collider.PlacedMoving = moving;
        collider.PlacedBounds = bounds;
        collider.PlacedUnturned = collider.Box.IsAxisAligned;

        collider.Cells = span;
        collider.Placement = GridPlacement.Cells;
        Occupied = HasOccupied
            ? new CellSpan(
                Math.Min(Occupied.MinX, span.MinX), Math.Min(Occupied.MinZ, span.MinZ),
                Math.Max(Occupied.MaxX, span.MaxX), Math.Max(Occupied.MaxZ, span.MaxZ))
            : span;
        HasOccupied = true;
    }

    public void Remove(Collider collider)
    {
        if (collider.Placement == GridPlacement.Oversize)
        {
            oversize.Remove(collider);
        }
        else if (collider.Placement == GridPlacement.Cells)
        {
            var span = collider.Cells;
            var index = 0;
            for (var x = span.MinX; x <= span.MaxX; x++)
            {
                for (var z = span.MinZ; z <= span.MaxZ; z++)
                {
                    var cell = collider.CellLists[index];
                    collider.CellLists[index++] = null!;
                    if (cell.Remove(collider) && cell.Count == 0)
                    {
                        cells.Remove(Key(x, z));
                        spare.Push(cell);
                    }
                }
            }
        }

        collider.CellListCount = 0;
        collider.Placement = GridPlacement.None;
    }

    public bool TryGetCell(int x, int z, out GridCell cell) => cells.TryGetValue(Key(x, z), out cell!);

    /// <summary>Adds to <paramref name="results"/>, once each, the colliders whose boxes meet <paramref name="bounds"/>.</summary>
    public void Query(in Bounds bounds, List<Collider> results)
    {
        var sink = new ListSink(results);
        Query(bounds, ref sink);
    }

    /// <summary>Hands <paramref name="sink"/>, once each, the colliders whose boxes meet <paramref name="bounds"/>.</summary>
    public void Query<TSink>(in Bounds bounds, ref TSink sink)
        where TSink : struct, IColliderSink => Query(bounds, NextMark(), ref sink);

    /// <summary>
    /// Hands <paramref name="sink"/>, once each, the colliders whose boxes meet the collider's own, reading
    /// the cells it sits in straight from it. Colliders already marked <paramref name="seen"/> are passed over.
    /// </summary>
    public void QueryAround<TSink>(Collider own, int seen, ref TSink sink)
        where TSink : struct, IColliderSink
    {
        if (own.Placement != GridPlacement.Cells)
        {
            Query(own.WorldBounds, seen, ref sink);
            return;
        }

        var bounds = own.WorldBounds;
        for (var i = 0; i < oversize.Count; i++)
        {
            Collect(oversize[i], bounds, seen, ref sink);
        }

        for (var c = 0; c < own.CellListCount; c++)
        {
            own.CellLists[c].Collect(bounds, seen, ref sink);
        }
    }

    private void Query<TSink>(in Bounds bounds, int seen, ref TSink sink)
        where TSink : struct, IColliderSink
    {
        for (var i = 0; i < oversize.Count; i++)
        {
            Collect(oversize[i], bounds, seen, ref sink);
        }

        if (!HasOccupied)
        {
            return;
        }

        var minX = Math.Max(CellOf(bounds.Min.X), Occupied.MinX);
        var minZ = Math.Max(CellOf(bounds.Min.Z), Occupied.MinZ);
        var maxX = Math.Min(CellOf(bounds.Max.X), Occupied.MaxX);
        var maxZ = Math.Min(CellOf(bounds.Max.Z), Occupied.MaxZ);

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var cell))
                {
                    cell.Collect(bounds, seen, ref sink);
                }
            }
        }
    }

    public static void Collect<TSink>(Collider collider, in Bounds bounds, int seen, ref TSink sink)
        where TSink : struct, IColliderSink
    {
        if (collider.Mark == seen)
        {
            return;
        }

        collider.Mark = seen;
        if (collider.WorldBounds.Intersects(bounds))
        {
            sink.Meet(collider);
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private GridCell CellAt(int x, int z)
    {
        var key = Key(x, z);
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = spare.Count > 0 ? spare.Pop() : new GridCell();
            cells.Add(key, cell);
        }

        return cell;
    }

    private readonly struct ListSink(List<Collider> results) : IColliderSink
    {
        public void Meet(Collider collider) => results.Add(collider);

        public bool MeetStill(Collider collider, in CellBox placed) => false;
    }
}

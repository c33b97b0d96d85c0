using System.Numerics;
using System.Runtime.Intrinsics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>Walks a ray through the grid cell by cell (a 2D digital differential walk over X and Z).</summary>
internal sealed class RayCaster(SpatialGrid grid)
{
    private Vector3 origin;
    private Vector3 direction;
    private Vector3 inverse;
    private bool includeTriggers;
    private GameObject? ignoreRoot;
    private bool ignoreRootOnBody;
    private List<RaycastHit>? all;
    private float limit;
    private RaycastHit nearest;
    private bool found;
    private int seen;

    /// <summary>The nearest hit, or every hit when <paramref name="hits"/> is given; <paramref name="direction"/> is a unit vector.</summary>
    public bool Cast(
        Vector3 rayOrigin, Vector3 rayDirection, float maxDistance, bool triggers, GameObject? ignore,
        List<RaycastHit>? hits, out RaycastHit hit)
    {
        origin = rayOrigin;
        direction = rayDirection;
        inverse = Vector3.One / rayDirection;
        includeTriggers = triggers;
        ignoreRoot = ignore;
        ignoreRootOnBody = ignore is not null && Rigidbody.Nearest(ignore) is not null;
        all = hits;
        limit = maxDistance;
        found = false;
        nearest = default;
        seen = grid.NextMark();
        try
        {
            var oversize = grid.Oversize;
            for (var i = 0; i < oversize.Count; i++)
            {
                Test(oversize[i]);
            }

            if (grid.HasOccupied)
            {
                Walk();
            }

            if (hits is not null)
            {
                SortByDistance(hits);
            }

            hit = nearest;
            return found;
        }
        finally
        {
            ignoreRoot = null;
            all = null;
        }
    }

    private void Walk()
    {
        var size = grid.CellSize;
        var occupied = grid.Occupied;
        if (!Clip(origin.X, direction.X, occupied.MinX * size, (occupied.MaxX + 1) * size, out var enterX, out var exitX) ||
            !Clip(origin.Z, direction.Z, occupied.MinZ * size, (occupied.MaxZ + 1) * size, out var enterZ, out var exitZ))
        {
            return;
        }

        var start = MathF.Max(0f, MathF.Max(enterX, enterZ));
        var end = MathF.Min(limit, MathF.Min(exitX, exitZ));
        if (start > end)
        {
            return;
        }

        var entry = origin + direction * start;
        var x = Math.Clamp(grid.CellOf(entry.X), occupied.MinX, occupied.MaxX);
        var z = Math.Clamp(grid.CellOf(entry.Z), occupied.MinZ, occupied.MaxZ);
        var stepX = Math.Sign(direction.X);
        var stepZ = Math.Sign(direction.Z);
        var nextX = Boundary(origin.X, direction.X, x, stepX, size);
        var nextZ = Boundary(origin.Z, direction.Z, z, stepZ, size);
        var deltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Z);
        while (true)
        {
            if (grid.TryGetCell(x, z, out var cell))
            {
                TestCell(cell);
            }

            // Written so that an infinite or NaN boundary also ends the walk: a ray straight up or down
            // with no length limit never leaves its cell, and infinity is not greater than infinity.
            var leave = MathF.Min(nextX, nextZ);
            if (!(leave <= end && leave <= limit && float.IsFinite(leave)))
            {
                return;
            }

            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (x < occupied.MinX || x > occupied.MaxX || z < occupied.MinZ || z > occupied.MaxZ)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Tests a cell's colliders. The still ones come highest top first, so those whose tops are all below
    /// the lowest the ray reaches are passed over together: a ray above the road skips the road.
    /// </summary>
    private void TestCell(GridCell cell)
    {
        var lowest = MathF.Min(origin.Y, origin.Y + (direction.Y * limit));
        var reach = new CellBox(Reach());
        var still = cell.Still;
        var stillBounds = cell.StillBounds;
        for (var next = 0; next < cell.StillCount;)
        {
            // Most boxes in a cell lie clear of the ray's own box, which is the cheaper test. The limit only
            // shrinks, so a box missed here is missed in every later cell too, and it can go unmarked.
            var start = next;
            for (var hits = cell.StillMeeting(reach, lowest, ref next); hits != 0; hits &= hits - 1)
            {
                var i = start + BitOperations.TrailingZeroCount(hits);
                ref readonly var bounds = ref stillBounds[i];
                if (Meets(bounds.Min.AsVector3(), bounds.Max.AsVector3()))
                {
                    Test(still[i], boundsMet: true);
                }
            }
        }

        var moving = cell.Moving;
        for (var i = 0; i < cell.MovingCount; i++)
        {
            Test(moving[i]);
        }
    }

    /// <summary>
    /// The box around the ray up to its limit, grown by a margin well past rounding, so that a box clear
    /// of it is one the exact test would miss as well.
    /// </summary>
    private Bounds Reach()
    {
        var end = new Vector3(Along(origin.X, direction.X), Along(origin.Y, direction.Y), Along(origin.Z, direction.Z));
        var margin = (Vector3.One + Vector3.Abs(origin) + Vector3.Abs(end)) * 1e-4f;
        return new Bounds(Vector3.Min(origin, end) - margin, Vector3.Max(origin, end) + margin);
    }

    // An axis the ray does not move along stays at its start, even with no limit.
    private float Along(float start, float speed) => speed == 0f ? start : start + (speed * limit);

    private static void SortByDistance(List<RaycastHit> hits)
    {
        // Few hits per ray: an insertion sort, which needs no comparer object.
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > item.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = item;
        }
    }

    private static float Boundary(float start, float speed, int cell, int step, float size) => step switch
    {
        > 0 => ((cell + 1) * size - start) / speed,
        < 0 => (cell * size - start) / speed,
        _ => float.PositiveInfinity,
    };

    private static bool Clip(float start, float speed, float min, float max, out float enter, out float exit)
    {
        if (speed == 0f)
        {
            enter = float.NegativeInfinity;
            exit = float.PositiveInfinity;
            return start >= min && start <= max;
        }

        var t1 = (min - start) / speed;
        var t2 = (max - start) / speed;
        enter = MathF.Min(t1, t2);
        exit = MathF.Max(t1, t2);
        return true;
    }

    /// <summary>Tests one collider; <paramref name="boundsMet"/> when the ray is already known to pass through its bounds.</summary>
    private void Test(Collider collider, bool boundsMet = false)
    {
        if (collider.Mark == seen)
        {
            return;
        }

        collider.Mark = seen;

        // The cheap upright box first, then the turned one: most colliders in a cell are missed, and
        // asking whose they are walks up the tree.
        if ((collider.IsTrigger && !includeTriggers) || !(boundsMet || Meets(collider.WorldBounds.Min, collider.WorldBounds.Max)) ||
            !collider.Box.Raycast(origin, direction, limit, out var distance, out var normal) ||
            IsUnderIgnoredRoot(collider))
        {
            return;
        }

        var hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
        if (all is not null)
        {
            all.Add(hit);
            return;
        }

        // The nearest so far caps the walk: nothing farther can win.
        nearest = hit;
        found = true;
        limit = distance;
    }

    /// <summary>Whether the ray, within its limit, passes through an upright box; a miss here is a miss of the collider inside it.</summary>
    private bool Meets(Vector3 min, Vector3 max)
    {
        var low = (min - origin) * inverse;
        var high = (max - origin) * inverse;
        var near = Vector3.Min(low, high);
        var far = Vector3.Max(low, high);

        // An axis the ray runs along gives NaN when it starts on the box's face: that axis does not limit it.
        var enter = MathF.Max(MathF.Max(NanAs(near.X, float.NegativeInfinity), NanAs(near.Y, float.NegativeInfinity)), NanAs(near.Z, float.NegativeInfinity));
        var leave = MathF.Min(MathF.Min(NanAs(far.X, float.PositiveInfinity), NanAs(far.Y, float.PositiveInfinity)), NanAs(far.Z, float.PositiveInfinity));
        return enter <= leave && leave >= 0f && enter <= limit;
    }

    private static float NanAs(float value, float instead) => float.IsNaN(value) ? instead : value;

    private bool IsUnderIgnoredRoot(Collider collider)
    {
        // Everything below a root on a body is on a body too, so the road under a vehicle is passed by
        // without reading its chain of parents.
        if (ignoreRoot is null || (ignoreRootOnBody && collider.Body is null))
        {
            return false;
        }

        for (var o = collider.GameObject; o is not null; o = o.Parent)
        {
            if (o == ignoreRoot)
            {
                return true;
            }
        }

        return false;
    }
}

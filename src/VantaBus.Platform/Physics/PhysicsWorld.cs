using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>
/// The colliders and bodies of a host. Each fixed step moves the dynamic bodies, pushes them out of
/// solid colliders, then sends contact and trigger events once everything has moved.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Measured on the engine benchmark: 16 m cells beat 8 and 32 for car-sized boxes and stage props.</summary>
    public const float CellSize = 16f;

    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly SpatialGrid grid;
    private readonly RayCaster rays;
    private readonly ContactSolver contacts;
    private readonly TriggerTracker triggers;
    private long syncedVersion = -1;
    private int nextSerial;

    internal PhysicsWorld(GameHost host)
    {
        grid = new SpatialGrid(CellSize);
        rays = new RayCaster(grid);
        contacts = new ContactSolver(host, this, grid);
        triggers = new TriggerTracker(host, grid);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => triggers.ActiveCount;

    /// <summary>
    /// The nearest collider along a ray. A ray that starts inside a collider does not hit it; triggers
    /// count only when asked; colliders on <paramref name="ignoreRoot"/> or below it are passed through.
    /// </summary>
    public bool Raycast(
        Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool includeTriggers = false, GameObject? ignoreRoot = null)
    {
        if (!TryPrepareRay(origin, ref direction, maxDistance))
        {
            hit = default;
            return false;
        }

        return rays.Cast(origin, direction, maxDistance, includeTriggers, ignoreRoot, null, out hit);
    }

    /// <summary>Fills <paramref name="results"/> with every hit along the ray, nearest first, and returns how many.</summary>
    public int RaycastAll(
        Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results,
        bool includeTriggers = false, GameObject? ignoreRoot = null)
    {
        results.Clear();
        if (TryPrepareRay(origin, ref direction, maxDistance))
        {
            rays.Cast(origin, direction, maxDistance, includeTriggers, ignoreRoot, results, out _);
            SortByDistance(results);
        }

        return results.Count;
    }

    internal void Step(float seconds)
    {
        Integrate(seconds);
        SyncAll();
        if (contacts.Solve(bodies))
        {
            // Only pushed bodies moved since the sync, and they were refreshed as they went.
            syncedVersion = Scenes.Transform.LatestVersion;
        }

        triggers.Detect(bodies);
        try
        {
            contacts.Deliver();
        }
        finally
        {
            triggers.Deliver();
        }
    }

    internal void Register(Collider collider)
    {
        if (collider.Serial == 0)
        {
            collider.Serial = ++nextSerial;
        }

        collider.World = this;
        collider.Index = colliders.Count;
        collider.Stamp = -1;
        colliders.Add(collider);
        Refresh(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        triggers.Forget(collider);
        grid.Remove(collider);
        SetBody(collider, null);
        var last = colliders[^1];
        colliders[collider.Index] = last;
        last.Index = collider.Index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.World = null;
        collider.Index = -1;
        collider.Stamp = -1;
    }

    internal void AddBody(Rigidbody body)
    {
        body.Index = bodies.Count;
        bodies.Add(body);
        RebindSubtree(body.GameObject);
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.Index < 0)
        {
            return;
        }

        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
        body.Touching.Clear();
        while (body.Colliders.Count > 0)
        {
            var collider = body.Colliders[^1];
            var found = collider.FindBody();
            SetBody(collider, found == body ? null : found);
        }
    }

    internal void RefreshColliders(Rigidbody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            Refresh(body.Colliders[i]);
        }
    }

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

    private static void SetBody(Collider collider, Rigidbody? body)
    {
        if (collider.Body == body)
        {
            return;
        }

        collider.Body?.Colliders.Remove(collider);
        collider.Body = body;
        body?.Colliders.Add(collider);
    }

    private bool TryPrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f) ||
            !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        direction /= length;
        if (Scenes.Transform.LatestVersion != syncedVersion)
        {
            SyncAll();
        }

        return true;
    }

    private void Integrate(float seconds)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic)
            {
                continue;
            }

            if (body.UseGravity)
            {
                body.Velocity += Gravity * seconds;
            }

            var transform = body.Transform;
            if (body.Velocity != Vector3.Zero)
            {
                transform.Position += body.Velocity * seconds;
            }

            var spin = body.AngularVelocity;
            var rate = spin.Length();
            if (rate > 0f)
            {
                transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * seconds) * transform.Rotation;
            }
        }
    }

    /// <summary>Brings every collider's world box and grid cells up to date with its transform.</summary>
    private void SyncAll()
    {
        var version = Scenes.Transform.LatestVersion;
        for (var i = 0; i < colliders.Count; i++)
        {
            Refresh(colliders[i]);
        }

        syncedVersion = version;
    }

    private void Refresh(Collider collider)
    {
        var stamp = collider.CurrentStamp;
        if (stamp == collider.Stamp)
        {
            return;
        }

        collider.Stamp = stamp;
        collider.Box = collider.BuildWorldBox();
        collider.WorldBounds = collider.Box.Bounds;
        grid.Place(collider);
        SetBody(collider, collider.FindBody());
    }

    private void RebindSubtree(GameObject owner)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.World == this)
            {
                SetBody(collider, collider.FindBody());
            }
        }

        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RebindSubtree(children[i]);
        }
    }
}

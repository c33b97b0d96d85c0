using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>
/// The colliders and bodies of a host. Each fixed step moves the dynamic bodies, pushes them out of
/// solid colliders, then sends contact and trigger events once everything has moved.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Picked on the engine benchmark: 12 m cells ran a few per cent faster than 8, 10, 14 or 16, and clearly faster than 24 or 32.</summary>
    public const float CellSize = 12f;

    private readonly List<Rigidbody> bodies = [];
    private readonly SpatialGrid grid;
    private readonly RayCaster rays;
    private readonly ContactSolver contacts;
    private readonly TriggerTracker triggers;

    // Transforms set since the last sync: only the colliders at or below them need a new world box.
    private readonly List<Transform> moved = new(256);
    private int epoch = 1;
    private int nextSerial;
    private int colliderCount;

    internal PhysicsWorld(GameHost host)
    {
        grid = new SpatialGrid(CellSize);
        rays = new RayCaster(grid);
        contacts = new ContactSolver(host, this, grid);
        triggers = new TriggerTracker(host, grid);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliderCount;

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
        }

        return results.Count;
    }

    internal void Step(float seconds)
    {
        Integrate(seconds);
        Sync();
        if (contacts.Solve(bodies))
        {
            // Bodies nested under a pushed one moved with it.
            Sync();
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
        colliderCount++;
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
        collider.World = null;
        colliderCount--;
    }

    internal void AddBody(Rigidbody body)
    {
        body.Index = bodies.Count;
        bodies.Add(body);
        RefreshSubtree(body.GameObject, oncePerSync: false);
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

    internal void NoteMoved(Transform transform)
    {
        if (transform.MovedEpoch != epoch)
        {
            transform.MovedEpoch = epoch;
            moved.Add(transform);
        }
    }

    internal void RefreshColliders(Rigidbody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            Refresh(body.Colliders[i]);
        }
    }

    internal void Refresh(Collider collider)
    {
        collider.Box = collider.BuildWorldBox();
        collider.WorldBounds = collider.Box.Bounds;

        // The grid files a collider by whether it is on a body, so that comes first.
        SetBody(collider, collider.FindBody());
        grid.Place(collider);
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
        Sync();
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

    /// <summary>Brings the colliders under every moved transform up to date: world box, grid cells, body.</summary>
    private void Sync()
    {
        if (moved.Count == 0)
        {
            return;
        }

        epoch++;
        for (var i = 0; i < moved.Count; i++)
        {
            var owner = moved[i].GameObject;
            if (owner.IsAlive)
            {
                RefreshSubtree(owner, oncePerSync: true);
            }
        }

        moved.Clear();
    }

    /// <summary>
    /// Refreshes the live colliders of a subtree. Within a sync, each once; a body that comes or goes
    /// needs them all again, as its colliders may have been refreshed in the last sync.
    /// </summary>
    private void RefreshSubtree(GameObject owner, bool oncePerSync)
    {
        if (!owner.ActiveInHierarchy)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.World == this &&
                (!oncePerSync || collider.RefreshedEpoch != epoch))
            {
                collider.RefreshedEpoch = epoch;
                Refresh(collider);
            }
        }

        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshSubtree(children[i], oncePerSync);
        }
    }
}

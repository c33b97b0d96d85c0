/*
 * Wraps a GameHost so that the physics tests can build a scene and run it in a line or two. Box
 * and Cube place colliders, Body and Log add components to an object that already exists, Steps
 * moves time on, and Ray and RayName query the same host's world. Nothing moves by physics until
 * Steps is called.
 */
using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Time;

namespace VantaBus.Platform.Tests.Physics;

/// <summary>A headless host with helpers to place boxes and bodies and to run whole fixed steps.</summary>
internal sealed class PhysicsScene
{
    public GameHost Host { get; } = new();

    public PhysicsWorld World => Host.Physics;

    /// <summary>
    /// The position is local to the parent when one is given, and yaw is in degrees about the Y
    /// axis.
    /// </summary>
    public BoxCollider Box(
        string name, Vector3 position, Vector3 size, bool trigger = false, GameObject? parent = null, float yaw = 0f)
    {
        var owner = Host.CreateObject(name, parent);
        owner.Transform.LocalPosition = position;
        owner.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return owner.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    public BoxCollider Cube(string name, float x, float y, float z, bool trigger = false) =>
        Box(name, new Vector3(x, y, z), Vector3.One, trigger);

    public static Rigidbody Body(GameObject owner, bool kinematic = false, Vector3 velocity = default) =>
        owner.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = kinematic;
            b.Velocity = velocity;
        });

    public static TriggerLog Log(GameObject owner) => owner.AddComponent<TriggerLog>();

    /// <summary>One frame a fixed step long runs exactly one fixed step.</summary>
    public void Steps(int count) => Host.RunFrames(count, GameTime.FixedStep);

    public bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool triggers = false, GameObject? ignore = null) =>
        World.Raycast(origin, direction, maxDistance, out hit, triggers, ignore);

    /// <summary>
    /// Gives null on a miss, so a test can compare the hit and the miss in one assertion.
    /// </summary>
    public string? RayName(Vector3 origin, Vector3 direction, float maxDistance = 1000f, bool triggers = false, GameObject? ignore = null) =>
        World.Raycast(origin, direction, maxDistance, out var hit, triggers, ignore) ? hit.GameObject.Name : null;
}

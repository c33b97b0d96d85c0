using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Makes an object and the colliders below it move as one. A dynamic body is moved by its velocity and
/// pushed out of solid colliders; a kinematic one is moved by code and only takes part in triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    internal readonly List<Collider> Colliders = [];
    internal List<Collider> Touching = [];
    internal List<Collider> TouchingNext = [];
    internal int Index = -1;

    private float mass = 1f;

    /// <summary>World-space metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World-space radians per second about the vector's axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    /// <summary>Off by default: vehicles follow the ground themselves.</summary>
    public bool UseGravity { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
    }

    /// <summary>How many solid colliders the body touched in the last fixed step.</summary>
    public int ContactCount => Touching.Count;

    /// <summary>Raised once when a solid contact begins, after every body of the step has moved.</summary>
    public event Action<Contact>? Collided;

    internal void RaiseCollided(in Contact contact) => Collided?.Invoke(contact);

    protected internal override void OnEnable() => Host.Physics.AddBody(this);

    protected internal override void OnDisable() => Host.Physics.RemoveBody(this);
}

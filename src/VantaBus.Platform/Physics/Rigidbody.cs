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

    // A kinematic body is moved by code: its motion over the last step, for the bodies that hit it.
    internal Vector3 MovedFrom;
    internal Vector3 MovedVelocity;

    private float mass = 1f;
    private float bounciness;
    private float friction;
    private float yawInertia;
    private float cornerRadius;

    /// <summary>The nearest enabled body on <paramref name="start"/> or one of its parents.</summary>
    internal static Rigidbody? Nearest(GameObject start)
    {
        for (var owner = start; owner is not null; owner = owner.Parent)
        {
            var components = owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsActiveAndEnabled: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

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

    /// <summary>
    /// 0 to 1: the share of the closing speed a body gets back when it hits something solid head on.
    /// Slow touches never bounce, so a body resting against a wall stays put.
    /// </summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Fraction(value);
    }

    /// <summary>0 to 1: how hard a solid it hits holds back the body's sliding along it, against how hard the hit was.</summary>
    public float Friction
    {
        get => friction;
        set => friction = Fraction(value);
    }

    /// <summary>
    /// Resistance to turning about the vertical, in kg·m². When set, a hit off the body's centre also
    /// turns it, so a glancing blow swings it along the wall; 0 leaves contacts to move it without turning.
    /// </summary>
    public float YawInertia
    {
        get => yawInertia;
        set => yawInertia = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's inertia must be 0 or more.");
    }

    /// <summary>
    /// How round the upright edges of the body's boxes are, in metres, seen from above: a corner that
    /// clips another glances off it instead of meeting it square on. 0 keeps them sharp.
    /// </summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A corner's radius must be 0 or more.");
    }

    /// <summary>How many solid colliders the body touched in the last fixed step.</summary>
    public int ContactCount => Touching.Count;

    /// <summary>Raised once when a solid contact begins, after every body of the step has moved.</summary>
    public event Action<Contact>? Collided;

    private static float Fraction(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    internal void RaiseCollided(in Contact contact) => Collided?.Invoke(contact);

    protected internal override void OnEnable() => Host.Physics.AddBody(this);

    protected internal override void OnDisable() => Host.Physics.RemoveBody(this);
}

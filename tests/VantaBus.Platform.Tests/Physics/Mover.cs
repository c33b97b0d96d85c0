using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Physics;

/// <summary>Moves its object by code each fixed step, the way a kinematic vehicle is driven.</summary>
internal sealed class Mover : Component
{
    public Vector3 StepOffset { get; set; }

    protected internal override void FixedUpdate() => Transform.Position += StepOffset;
}

using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Animation;

/// <summary>Moves an object's world position from where it stands when the tween begins.</summary>
internal sealed class PositionTween(GameObject target, Vector3 to, float seconds) : Tween(target, seconds)
{
    private Vector3 from;

    public Vector3 To { get; } = to;

    protected override void Begin() => from = Target.Transform.Position;

    protected override void Apply(float progress) => Target.Transform.Position = Vector3.Lerp(from, To, Eased(progress));
}

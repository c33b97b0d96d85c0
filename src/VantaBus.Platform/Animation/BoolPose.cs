using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Animation;

/// <summary>
/// A local pose that a transform takes while a boolean parameter is true, and leaves while it is false:
/// a gate that swings or slides open and shut. Turning the parameter back midway reverses from where it is.
/// </summary>
public sealed class BoolPose
{
    internal BoolPose(string parameter, Transform target, Vector3 onLocalPosition, Quaternion onLocalRotation, float seconds)
    {
        Parameter = parameter;
        Target = target;
        OffLocalPosition = target.LocalPosition;
        OffLocalRotation = target.LocalRotation;
        OnLocalPosition = onLocalPosition;
        OnLocalRotation = onLocalRotation;
        Seconds = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    public string Parameter { get; }

    public Transform Target { get; }

    /// <summary>The pose the target had when the pose was added.</summary>
    public Vector3 OffLocalPosition { get; }

    public Quaternion OffLocalRotation { get; }

    public Vector3 OnLocalPosition { get; }

    public Quaternion OnLocalRotation { get; }

    /// <summary>Seconds of game time for the whole way from off to on.</summary>
    public float Seconds { get; }

    public Ease Ease { get; set; } = Ease.InOutSine;

    /// <summary>0 at the off pose, 1 at the on pose.</summary>
    public float Progress { get; private set; }

    /// <summary>Moves the progress towards the parameter's side; a pose at rest leaves its target alone.</summary>
    internal void Advance(bool on, float deltaTime)
    {
        var goal = on ? 1f : 0f;
        if (Progress == goal || !Target.GameObject.IsAlive)
        {
            return;
        }

        var step = Seconds > 0f ? deltaTime / Seconds : 1f;
        Progress = on ? MathF.Min(1f, Progress + step) : MathF.Max(0f, Progress - step);
        var eased = Easing.Evaluate(Ease, Progress);
        Target.LocalPosition = Vector3.Lerp(OffLocalPosition, OnLocalPosition, eased);
        Target.LocalRotation = Quaternion.Slerp(OffLocalRotation, OnLocalRotation, eased);
    }
}

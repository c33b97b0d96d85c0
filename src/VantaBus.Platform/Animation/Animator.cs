using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Animation;

/// <summary>
/// Named boolean parameters on an animated object, and the poses they drive. The poses move on game
/// time, so a paused game holds its gates still.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<BoolPose> poses = [];

    public IReadOnlyList<BoolPose> Poses => poses;

    /// <summary>The parameter's value; a parameter never set reads false.</summary>
    public bool GetBool(string name) => parameters.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value) => parameters[name] = value;

    /// <summary>
    /// Drives <paramref name="target"/> to a local pose while <paramref name="parameter"/> is true and back
    /// to its present pose while false, taking <paramref name="seconds"/> for the whole way.
    /// </summary>
    public BoolPose AddPose(string parameter, Transform target, Vector3 onLocalPosition, Vector3 onLocalEulerAngles, float seconds)
    {
        var pose = new BoolPose(parameter, target, onLocalPosition, EulerAngles.ToQuaternion(onLocalEulerAngles), seconds);
        poses.Add(pose);
        return pose;
    }

    protected internal override void Update()
    {
        var deltaTime = Time.DeltaTime;
        foreach (var pose in poses)
        {
            pose.Advance(GetBool(pose.Parameter), deltaTime);
        }
    }
}

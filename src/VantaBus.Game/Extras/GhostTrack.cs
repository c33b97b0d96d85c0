namespace VantaBus.Game.Extras;

/// <summary>A recorded run: the bus's pose at every interval from the moment the stage clock started.</summary>
public sealed class GhostTrack
{
    public GhostTrack(float intervalSeconds, int runSeconds, IReadOnlyList<GhostPose> poses)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        ArgumentOutOfRangeException.ThrowIfZero(poses.Count);
        IntervalSeconds = intervalSeconds;
        RunSeconds = runSeconds;
        Poses = poses;
    }

    public float IntervalSeconds { get; }

    /// <summary>The rated time of the run it records.</summary>
    public int RunSeconds { get; }

    public IReadOnlyList<GhostPose> Poses { get; }

    public float Duration => (Poses.Count - 1) * IntervalSeconds;

    /// <summary>The pose <paramref name="seconds"/> after the clock started, between the two nearest samples; held at the ends.</summary>
    public GhostPose At(float seconds)
    {
        var place = Math.Clamp(seconds / IntervalSeconds, 0f, Poses.Count - 1);
        var index = Math.Min((int)place, Poses.Count - 2);
        return index < 0 ? Poses[0] : GhostPose.Lerp(Poses[index], Poses[index + 1], place - index);
    }
}

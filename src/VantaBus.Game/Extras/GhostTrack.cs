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
        var place = seconds / IntervalSeconds;
        if (!(place > 0f))
        {
            return Poses[0];
        }

        if (place >= Poses.Count - 1)
        {
            return Poses[^1];
        }

        var index = (int)place;
        return GhostPose.Lerp(Poses[index], Poses[index + 1], place - index);
    }
}

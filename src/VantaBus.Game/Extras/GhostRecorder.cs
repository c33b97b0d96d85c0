namespace VantaBus.Game.Extras;

/// <summary>
/// Turns the bus's pose, taken once a frame whatever the frame's length, into a sample every fixed
/// interval, each placed between the two frames around it; a long run stops adding at the cap.
/// </summary>
public sealed class GhostRecorder(float intervalSeconds = GhostRecorder.DefaultInterval)
{
    public const float DefaultInterval = 0.1f;

    /// <summary>Half an hour at the default interval: no duty takes that long.</summary>
    public const int MaxSamples = 18000;

    private readonly List<GhostPose> poses = [];
    private float lastTime;
    private GhostPose last;

    public float IntervalSeconds { get; } = intervalSeconds;

    public int Count => poses.Count;

    public bool IsFull => poses.Count >= MaxSamples;

    /// <summary>The bus at <paramref name="seconds"/> after the clock started; times must not go back.</summary>
    public void Add(float seconds, GhostPose pose)
    {
        if (poses.Count == 0)
        {
            poses.Add(pose);
            last = pose;
            lastTime = 0f;
        }

        var next = poses.Count * IntervalSeconds;
        while (next <= seconds + 1e-5f && !IsFull)
        {
            var span = seconds - lastTime;
            var t = span > 1e-6f ? Math.Clamp((next - lastTime) / span, 0f, 1f) : 1f;
            poses.Add(GhostPose.Lerp(last, pose, t));
            next = poses.Count * IntervalSeconds;
        }

        last = pose;
        lastTime = seconds;
    }

    /// <summary>What has been recorded so far, as a track of the run with this rated time; none before the first pose.</summary>
    public GhostTrack? ToTrack(int runSeconds) => poses.Count == 0 ? null : new GhostTrack(IntervalSeconds, runSeconds, [.. poses]);
}

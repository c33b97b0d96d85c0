namespace VantaBus.Platform.Time;

/// <summary>The host's clock for one run: frame deltas, scaled and real time, the fixed step.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    // A long stall (a debugger break, a dragged window) must not turn into a burst of physics steps.
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame, or the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started; inside a fixed step, the time of that step.</summary>
    public double Time => InFixedStep ? FixedTime : FrameTime;

    public double FrameTime { get; private set; }

    public double FixedTime { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Scaled seconds gathered towards the next fixed step; movers use it to draw bodies between steps.</summary>
    public float FixedStepRemainder => (float)fixedAccumulator;

    private double fixedAccumulator;

    internal void BeginFrame(float realSeconds)
    {
        var real = float.IsFinite(realSeconds) && realSeconds > 0f ? realSeconds : 0f;
        RealtimeSinceStartup += real;
        UnscaledDeltaTime = MathF.Min(real, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        FrameTime += FrameDeltaTime;
        fixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step out of the accumulated scaled time, if a whole one is there.</summary>
    internal bool TryBeginFixedStep()
    {
        // The small slack keeps float rounding from skipping a step that is due.
        if (fixedAccumulator + 1e-6 < FixedStep)
        {
            return false;
        }

        fixedAccumulator -= FixedStep;
        FixedTime += FixedStep;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}

using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Animation;

/// <summary>
/// A change over time run by the host's tweens. Set it up right after it is made (the settings return the
/// tween): it first moves at the next tween update, after its delay. It stops silently when its target
/// object is destroyed or when it is cancelled; otherwise it ends at its end value and then calls back.
/// </summary>
public abstract class Tween
{
    // Frame times summed in floats land a hair short of a round duration.
    private const double Slack = 1e-6;

    private Action? onComplete;
    private double delay;
    private double elapsed;
    private bool begun;

    protected Tween(GameObject target, float seconds)
    {
        Target = target;
        Duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    /// <summary>The object whose destruction stops the tween.</summary>
    public GameObject Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public bool IgnoresTimeScale { get; private set; }

    public bool IsRunning { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds moved so far, delay not counted.</summary>
    public double Elapsed => elapsed;

    /// <summary>True once <see cref="SetEase"/> has chosen the curve.</summary>
    protected bool HasEase { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        HasEase = true;
        return this;
    }

    /// <summary>Waits this long before moving; has no effect once the tween has begun to move.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!begun)
        {
            delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }

        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    /// <summary>Sets the action run once when the tween reaches its end; a cancelled tween never runs it.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    public void Cancel() => IsRunning = false;

    internal void Advance(GameHost host)
    {
        if (!IsRunning)
        {
            return;
        }

        if (!IsTargetAlive())
        {
            IsRunning = false;
            return;
        }

        double step = IgnoresTimeScale ? host.Time.UnscaledDeltaTime : host.Time.FrameDeltaTime;
        if (delay > 0d)
        {
            delay -= step;
            if (delay > Slack)
            {
                return;
            }

            step = -Math.Min(delay, 0d);
            delay = 0d;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        elapsed += step;
        var done = elapsed >= Duration - Slack;
        Apply(done ? 1f : (float)(elapsed / Duration));
        if (done)
        {
            IsRunning = false;
            IsComplete = true;
            host.Errors.Invoke(onComplete, this, "the completion");
        }
    }

    public override string ToString() => $"{GetType().Name} on {Target.Name}";

    /// <summary>Takes the start values, when the tween begins to move.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Puts the target where it is at <paramref name="progress"/>, 0 to 1, before easing.</summary>
    protected abstract void Apply(float progress);

    protected virtual bool IsTargetAlive() => Target.IsAlive;

    protected float Eased(float progress) => Easing.Evaluate(Ease, progress);
}

namespace VantaBus.Platform.Routines;

/// <summary>Something a routine yields to wait on. Yielding null waits one frame.</summary>
public abstract class Wait
{
    internal abstract void Begin(GameHost host);

    internal abstract bool IsOver(GameHost host);
}

/// <summary>Waits seconds of scaled game time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameHost host) => until = host.Time.FrameTime + Seconds;

    internal override bool IsOver(GameHost host) => host.Time.FrameTime >= until - 1e-9;
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    private double until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameHost host) => until = host.Time.RealtimeSinceStartup + Seconds;

    internal override bool IsOver(GameHost host) => host.Time.RealtimeSinceStartup >= until - 1e-9;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(GameHost host)
    {
    }

    internal override bool IsOver(GameHost host) => condition();
}

namespace VantaBus.Platform.Services.Headless;

/// <summary>A UTC clock that moves only when told, or with the host's game time when bound to it.</summary>
public sealed class ManualUtcClock : IUtcClock
{
    private Func<double>? secondsSource;

    public DateTime Start { get; set; } = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);

    public TimeSpan Offset { get; set; }

    public DateTime UtcNow => Start + Offset + TimeSpan.FromSeconds(secondsSource?.Invoke() ?? 0);

    /// <summary>Lets the clock follow a host's real time, so waits in tests move it too.</summary>
    public void Follow(Func<double> seconds) => secondsSource = seconds;

    public void Advance(TimeSpan by) => Offset += by;
}

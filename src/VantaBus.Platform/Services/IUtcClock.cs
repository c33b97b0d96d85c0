namespace VantaBus.Platform.Services;

/// <summary>The current date and time in UTC.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}

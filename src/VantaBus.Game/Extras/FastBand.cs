using VantaBus.Game.Results;

namespace VantaBus.Game.Extras;

/// <summary>
/// Whether three stars are still in reach during a run, and how long for: a run is rated on the whole
/// seconds between the gates' stamps, and three stars also ask for a clean run.
/// </summary>
public static class FastBand
{
    public const string Prefix = "3 stars: ";
    public const string TooLate = "Past the 3-star time";
    public const string TooManyOffRoads = "3 stars lost: over 15 off-roads";
    public const string TooManyCrashes = "3 stars lost: over 15 crashes";

    public static int Seconds => (int)RatingTable.FastSeconds;

    /// <summary>Seconds left in the fast band when the clock reads <paramref name="now"/>; below 0 once past it.</summary>
    public static int SecondsLeft(DateTime start, DateTime now)
    {
        var wholeNow = new DateTime(now.Ticks - (now.Ticks % TimeSpan.TicksPerSecond), now.Kind);
        return Seconds - (int)Math.Floor((wholeNow - start).TotalSeconds);
    }

    /// <summary>The guidance line: the time left for three stars, or why they are out of reach.</summary>
    public static string Line(int secondsLeft, int offRoad, int crashes) =>
        offRoad > RatingTable.CleanLimit ? TooManyOffRoads
        : crashes > RatingTable.CleanLimit ? TooManyCrashes
        : secondsLeft < 0 ? TooLate
        : Prefix + RunClockText.Of(secondsLeft);
}

using System.Globalization;

namespace VantaBus.Game.Extras;

/// <summary>Times as the player reads them: "1:19", and a difference as "+0:04" or "-0:04".</summary>
public static class RunClockText
{
    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static string Difference(int seconds) => (seconds < 0 ? "-" : "+") + Of(Math.Abs(seconds));
}

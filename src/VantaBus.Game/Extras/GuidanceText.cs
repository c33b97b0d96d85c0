using System.Globalization;

namespace VantaBus.Game.Extras;

/// <summary>How far the destination stand is, as the guidance line says it: "Kalvanur 1.2 km", "Kalvanur 350 m".</summary>
public static class GuidanceText
{
    public const string ParkNote = "Park on the red marker";

    /// <summary>The distance as shown: tenths of a kilometre from 1 km, tens of metres below.</summary>
    public static string Distance(float metres)
    {
        metres = MathF.Max(0f, metres);
        if (metres >= 995f)
        {
            return (MathF.Round(metres / 100f) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
        }

        return ((int)(MathF.Round(metres / 10f) * 10f)).ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// <summary>What the line says with the bus this far short of the stand; inside the stand it says where to stop.</summary>
    public static string Line(string city, float metresToStand, bool atStand) =>
        atStand ? ParkNote : city + " " + Distance(metresToStand);

    /// <summary>The distance rounded as it is shown, so the line is only rebuilt when what it says changes.</summary>
    public static int ShownStep(float metres)
    {
        metres = MathF.Max(0f, metres);
        return metres >= 995f ? 100000 + (int)MathF.Round(metres / 100f) : (int)MathF.Round(metres / 10f);
    }
}

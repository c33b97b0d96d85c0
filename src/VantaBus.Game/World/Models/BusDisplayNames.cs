namespace VantaBus.Game.World.Models;

/// <summary>What the showroom calls each bus, in showroom order, one name per livery.</summary>
internal static class BusDisplayNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Pella Velugu",
        "Meruvela Red",
        "Meruvela Blue",
        "Bangalore Blue",
        "Hyderabad Red",
        "Himachal Green",
        "Express Blue",
        "TN Vanta Green",
        "KS Vanta Red",
    ];

    /// <summary>The names for a showroom of this many buses; a bus past the table is numbered.</summary>
    public static string[] For(int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = i < All.Count ? All[i] : "Bus " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }
}

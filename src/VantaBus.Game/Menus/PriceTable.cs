namespace VantaBus.Game.Menus;

/// <summary>
/// Every price in the game, in laddus ("Star's"). A fast clean run pays about 38 to 48, so each next duty
/// costs about one to two good runs, and the buses climb to a few duties' worth.
/// </summary>
public static class PriceTable
{
    /// <summary>Prices of buses 1 to 10: entry 0 is bus 1. Bus 0 is free.</summary>
    public static IReadOnlyList<int> BusPrices { get; } = [100, 160, 230, 300, 380, 470, 560, 660, 760, 860];

    /// <summary>Price of each road card, by road; road 0 is free.</summary>
    public static IReadOnlyList<int> RoadPrices { get; } = [0, 500, 800];

    /// <summary>Price of each stage card, by slot (0 to 22): slot 0 is free, slot n costs 40 + 5n.</summary>
    public static IReadOnlyList<int> StagePrices { get; } = [.. Enumerable.Range(0, 23).Select(slot => slot == 0 ? 0 : 40 + (5 * slot))];
}

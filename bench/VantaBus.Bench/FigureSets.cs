/*
 * Holds the table through which Program reaches the figure sets, both to run one by name and to
 * list them in this order.
 */
using VantaBus.Bench.Engine;
using VantaBus.Bench.Handling;
using VantaBus.Bench.Soak;
using VantaBus.Bench.Stages;
using VantaBus.Bench.Traffic;
using VantaBus.Bench.Window;

namespace VantaBus.Bench;

/// <summary>Every figure set the bench knows; a new set is one class and one line here.</summary>
internal static class FigureSets
{
    public static readonly IFigureSet[] All =
    [
        new EngineFigures(),
        new MicroFigures(),
        new StageBuildFigures(),
        new TrafficFigures(),
        new SoakFigureSet(),
        new KillFigureSet(),
        new StageFigures(),
        new HandlingFigures(),
        new WindowFigures(),
    ];

    public static IFigureSet? Find(string name)
    {
        // The match is exact and case-sensitive, so "Engine" doesn't find "engine"; null tells the
        // caller to list the sets.
        foreach (var set in All)
        {
            if (set.Name == name)
            {
                return set;
            }
        }

        return null;
    }
}

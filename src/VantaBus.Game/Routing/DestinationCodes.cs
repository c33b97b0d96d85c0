using System.Globalization;

namespace VantaBus.Game.Routing;

/// <summary>The codes stored under "level" and the scenes they open, compared whole and in this order.</summary>
public static class DestinationCodes
{
    public const string MainMenu = "SM";

    public const string RoadSelection = "MR";

    public const string StageSelection = "MS";

    public const int StageCount = 17;

    public static IReadOnlyList<(string Code, string Scene)> Table { get; } = BuildTable();

    /// <summary>"SG" + stage number, for stage index 0 to 16.</summary>
    public static string ForStage(int stageIndex) => "SG" + (stageIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The scene a code opens, or null when the code is not in the table.</summary>
    public static string? SceneFor(string code)
    {
        foreach (var (known, scene) in Table)
        {
            if (string.Equals(known, code, StringComparison.Ordinal))
            {
                return scene;
            }
        }

        return null;
    }

    private static List<(string, string)> BuildTable()
    {
        var table = new List<(string, string)>
        {
            (MainMenu, SceneNames.MainMenu),
            (RoadSelection, SceneNames.RoadSelectionMenu),
            (StageSelection, SceneNames.LocSelectionMenu),
        };
        for (var index = 0; index < StageCount; index++)
        {
            table.Add((ForStage(index), SceneNames.Stage(index)));
        }

        return table;
    }
}

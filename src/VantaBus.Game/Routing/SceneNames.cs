using System.Globalization;

namespace VantaBus.Game.Routing;

/// <summary>The names the game's scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";

    public const string LoadingScreen = "LoadingScreen";

    public const string MainMenu = "MainMenu";

    public const string RoadSelectionMenu = "RoadSelectionMenu";

    public const string LocSelectionMenu = "LocSelectionMenu";

    public const string TermsandConditions = "TermsandConditions";

    public const string StagePrefix = "GameSceneLevel";

    /// <summary>"GameSceneLevel" + stage number, for stage index 0 to 16.</summary>
    public static string Stage(int stageIndex) => StagePrefix + (stageIndex + 1).ToString(CultureInfo.InvariantCulture);
}

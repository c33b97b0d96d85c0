using VantaBus.Game.Extras.Options;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Menus;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;

namespace VantaBus.Game.World;

/// <summary>Registers every scene of the game with a host.</summary>
public static class GameScenes
{
    /// <summary>The boot screen opens every launch; nothing loads it by name afterwards.</summary>
    public const string FirstScene = SceneNames.Boot;

    /// <summary>Every scene a player can be in, in the order a player meets them.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        SceneNames.Boot, SceneNames.TermsandConditions, SceneNames.LoadingScreen, SceneNames.MainMenu,
        SceneNames.RoadSelectionMenu, SceneNames.LocSelectionMenu,
        .. Enumerable.Range(0, DestinationCodes.StageCount).Select(SceneNames.Stage),
    ];

    public static void Register(GameHost host)
    {
        SceneStartOptions.Register(host);
        host.Scenes.Register(SceneNames.Boot, BootScene.Build);
        host.Scenes.Register(SceneNames.TermsandConditions, TermsScene.Build);
        host.Scenes.Register(SceneNames.LoadingScreen, LoadingScene.Build);
        MenuScenes.Register(host);
        SelectionScenes.Register(host);
        StageScenes.Register(host);
    }
}

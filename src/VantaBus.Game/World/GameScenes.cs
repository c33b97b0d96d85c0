using VantaBus.Game.Routing;
using VantaBus.Platform;

namespace VantaBus.Game.World;

/// <summary>Registers every scene of the game with a host.</summary>
public static class GameScenes
{
    public const string FirstScene = SceneNames.MainMenu;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(SceneNames.MainMenu, MainMenuStandIn.Build);
        StageScenes.Register(host);
    }
}

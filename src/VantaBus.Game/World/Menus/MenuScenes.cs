using VantaBus.Game.Routing;
using VantaBus.Game.World.Models;
using VantaBus.Platform;

namespace VantaBus.Game.World.Menus;

/// <summary>Registers the main menu with its showroom of every drivable bus.</summary>
internal static class MenuScenes
{
    public static void Register(GameHost host) =>
        host.Scenes.Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, BusTemplates.All));
}

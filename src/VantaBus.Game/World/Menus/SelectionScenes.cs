/*
 * Ties the two selection scene names to their build methods, which are handed over as delegates
 * and not called here.
 */
using VantaBus.Game.Routing;
using VantaBus.Platform;

namespace VantaBus.Game.World.Menus;

/// <summary>Registers the road and stage selection screens.</summary>
internal static class SelectionScenes
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(SceneNames.RoadSelectionMenu, RoadSelectionScene.Build);
        host.Scenes.Register(SceneNames.LocSelectionMenu, StageSelectionScene.Build);
    }
}

using VantaBus.Game.Routing;
using VantaBus.Game.World.Routes;
using VantaBus.Platform;

namespace VantaBus.Game.World.Stage;

/// <summary>Registers the seventeen stage scenes, "GameSceneLevel1" to "GameSceneLevel17".</summary>
public static class StageScenes
{
    public static void Register(GameHost host)
    {
        for (var index = 0; index < DestinationCodes.StageCount; index++)
        {
            var stageIndex = index;
            host.Scenes.Register(SceneNames.Stage(stageIndex), scene => StageSceneBuilder.Build(scene, stageIndex, RouteFor(stageIndex)));
        }
    }

    /// <summary>The road of a stage, from Chittoor to its duty's city.</summary>
    public static StageRoute RouteFor(int stageIndex) => DutyRoutes.For(stageIndex);
}

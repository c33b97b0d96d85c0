/*
 * Loads each stage into a host of its own and counts mesh renderers, inactive ones included, so
 * that the window benchmark can settle on its stage before it opens a window.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;

namespace VantaBus.Bench.Window;

/// <summary>Builds every stage scene headless and picks the one with the most mesh renderers.</summary>
internal static class BusiestStage
{
    public static (int StageIndex, int Renderers) Find()
    {
        // Starting at -1 lets stage 0 win even with no renderers, and the strict comparison below
        // keeps the lower index on a tie.
        var best = (StageIndex: 0, Renderers: -1);
        for (var stage = 0; stage < DestinationCodes.StageCount; stage++)
        {
            var host = new GameHost();
            host.Services.Profile.SetInt(ProfileKeys.GameLevel, stage);
            GameScenes.Register(host);
            host.Scenes.LoadNow(SceneNames.Stage(stage));
            var count = host.ActiveScene.FindAll<MeshRenderer>(includeInactive: true).Count;
            if (count > best.Renderers)
            {
                best = (stage, count);
            }
        }

        return best;
    }
}

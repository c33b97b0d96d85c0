using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The bright day every outdoor scene is lit by: the sun, the sky it hangs in, and a fog of the
/// horizon's colour. The stages and the showroom share it so the menu's bus stands under the same sky
/// as the one it drives under.
/// </summary>
internal static class DaySky
{
    public static readonly Color Horizon = new(0.76f, 0.83f, 0.88f);

    /// <summary>What a camera clears to under the sky, seen only where the sky is not drawn.</summary>
    public static readonly Color Clear = new(0.55f, 0.74f, 0.92f);

    public static void Build(Scene scene, float fogStart, float fogEnd)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1f, Color = new Color(1f, 0.96f, 0.88f) });
        sun.AddComponent(new Sky { ZenithColor = new Color(0.29f, 0.5f, 0.83f), HorizonColor = Horizon, CloudCover = 0.45f });
        var render = scene.Host.Render;
        render.FogEnabled = true;

        // The fog is the horizon's colour, so far land fades into the sky without a line.
        render.FogColor = Horizon;
        render.FogStart = fogStart;
        render.FogEnd = fogEnd;
    }
}

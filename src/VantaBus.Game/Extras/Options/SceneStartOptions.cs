using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Extras.Options;

/// <summary>
/// Applies the stored options at the start of every scene, so a scene opened straight from the command
/// line looks and sounds as it would after the menus: the graphics preset before the scene is built (its
/// scenery is laid out for it), the master volume and the frame-rate overlay, and after the scene's own
/// start-up the frame rate picked.
/// </summary>
public static class SceneStartOptions
{
    /// <summary>Their rules leave a stored quality to the main menu, which comes after them.</summary>
    private static readonly HashSet<string> LeaveQualityToMainMenu = [SceneNames.Boot, SceneNames.TermsandConditions];

    public const string HolderName = "PlayerOptions";

    public static void Register(GameHost host)
    {
        host.Scenes.Building += scene => BeforeBuild(host, scene);
        host.Scenes.Loaded += AfterBuild;
    }

    /// <summary>The stored graphics preset, when it is one of the three; anything else is ignored, as the menu ignores it.</summary>
    public static void ApplyStoredQuality(GameHost host)
    {
        var profile = host.Services.Profile;
        var level = profile.GetInt(ProfileKeys.GameQuality);
        if (profile.HasKey(ProfileKeys.GameQuality) && level is >= QualityPresets.Low and <= QualityPresets.High)
        {
            host.Render.QualityLevel = level;
        }
    }

    private static void BeforeBuild(GameHost host, Scene scene)
    {
        if (!LeaveQualityToMainMenu.Contains(scene.Name))
        {
            ApplyStoredQuality(host);
        }

        var profile = host.Services.Profile;
        host.Audio.MasterVolume = PlayerOptions.Volume(profile) / (float)PlayerOptions.FullVolume;
        PlayerOptions.ShowFpsOverlay(host, PlayerOptions.ShowsFps(profile));
    }

    // Made after the scene's own objects, so its start comes after theirs and after their frame-rate set-up.
    private static void AfterBuild(Scene scene) => scene.CreateObject(HolderName).AddComponent<FrameRateChoice>();
}

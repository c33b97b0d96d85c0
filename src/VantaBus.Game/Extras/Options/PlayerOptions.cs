using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Platform;
using VantaBus.Platform.Services;

namespace VantaBus.Game.Extras.Options;

/// <summary>
/// The options a desktop player expects beyond the game's own settings, each kept under a key of our
/// own and applied the moment it changes: master volume, 30 or 60 frames a second, the frame-rate
/// overlay, full screen and the window's size, and the stick's dead zone.
/// </summary>
public static class PlayerOptions
{
    public const int FullVolume = 100;

    public const int HighFrameRate = 60;

    public const int DefaultDeadZone = 12;

    public const int MaxDeadZone = 50;

    /// <summary>The kept object that carries the frame-rate overlay while it shows.</summary>
    public const string FpsObjectName = "FPS";

    public static int Volume(IProfileStore profile) =>
        profile.HasKey(ProfileKeys.MasterVolume) ? Math.Clamp(profile.GetInt(ProfileKeys.MasterVolume), 0, FullVolume) : FullVolume;

    public static void SetVolume(GameHost host, int percent)
    {
        var volume = Math.Clamp(percent, 0, FullVolume);
        host.Services.Profile.SetInt(ProfileKeys.MasterVolume, volume);
        host.Audio.MasterVolume = volume / (float)FullVolume;
    }

    /// <summary>30, the game's own cap, unless 60 was picked.</summary>
    public static int FrameRate(IProfileStore profile) =>
        profile.GetInt(ProfileKeys.FrameRate) == HighFrameRate ? HighFrameRate : CommonItems.TargetFrameRate;

    public static void SetFrameRate(GameHost host, int framesPerSecond)
    {
        var rate = framesPerSecond == HighFrameRate ? HighFrameRate : CommonItems.TargetFrameRate;
        host.Services.Profile.SetInt(ProfileKeys.FrameRate, rate);
        host.Render.TargetFrameRate = rate;
    }

    public static bool ShowsFps(IProfileStore profile) => profile.GetInt(ProfileKeys.FpsOverlay) == 1;

    public static void SetShowsFps(GameHost host, bool shown)
    {
        host.Services.Profile.SetInt(ProfileKeys.FpsOverlay, shown ? 1 : 0);
        ShowFpsOverlay(host, shown);
    }

    /// <summary>Puts the overlay on a kept object, so it stays through scene loads, or takes it away.</summary>
    public static void ShowFpsOverlay(GameHost host, bool shown)
    {
        var overlay = host.PersistentScene.Find(FpsObjectName);
        if (shown && overlay is null)
        {
            host.PersistentScene.CreateObject(FpsObjectName).AddComponent<FPS>();
        }
        else if (!shown && overlay is not null)
        {
            overlay.Destroy();
        }
    }

    public static bool Fullscreen(IProfileStore profile) => profile.GetInt(ProfileKeys.Fullscreen) == 1;

    public static void SetFullscreen(GameHost host, bool fullscreen)
    {
        host.Services.Profile.SetInt(ProfileKeys.Fullscreen, fullscreen ? 1 : 0);
        host.Window.Fullscreen = fullscreen;
    }

    /// <summary>The size the window last had while in a window; none before it was first stored.</summary>
    public static (int Width, int Height)? WindowSize(IProfileStore profile)
    {
        var width = profile.GetInt(ProfileKeys.WindowWidth);
        var height = profile.GetInt(ProfileKeys.WindowHeight);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    public static void StoreWindowSize(GameHost host, int width, int height)
    {
        var profile = host.Services.Profile;
        if (WindowSize(profile) == (width, height))
        {
            return;
        }

        profile.SetInt(ProfileKeys.WindowWidth, width);
        profile.SetInt(ProfileKeys.WindowHeight, height);
    }

    /// <summary>In percent of the stick's travel.</summary>
    public static int DeadZone(IProfileStore profile) =>
        profile.HasKey(ProfileKeys.StickDeadZone) ? Math.Clamp(profile.GetInt(ProfileKeys.StickDeadZone), 0, MaxDeadZone) : DefaultDeadZone;

    public static void SetDeadZone(GameHost host, int percent) =>
        host.Services.Profile.SetInt(ProfileKeys.StickDeadZone, Math.Clamp(percent, 0, MaxDeadZone));
}

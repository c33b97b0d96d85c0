using Raylib_cs;
using VantaBus.Desktop.Input;
using VantaBus.Game.Extras.Options;
using VantaBus.Platform;

namespace VantaBus.Desktop;

/// <summary>
/// The window's own keys and state: F11 or Alt+Enter for full screen, F3 for the frame-rate overlay;
/// it follows the game's full-screen wish, tells the game when it has the focus, and remembers its
/// size in a window once a resize has settled.
/// </summary>
internal sealed class WindowControl
{
    private const double SettleSeconds = 0.5;

    private double? resizedAt;

    public void Poll(GameHost host, IInputState input)
    {
        host.Window.ReportFocus(Raylib.IsWindowFocused());
        if (input.WasPressed(KeyboardKey.F3))
        {
            PlayerOptions.SetShowsFps(host, !PlayerOptions.ShowsFps(host.Services.Profile));
        }

        var altEnter = MenuKeys.AltHeld(input) && (input.WasPressed(KeyboardKey.Enter) || input.WasPressed(KeyboardKey.KpEnter));
        if (input.WasPressed(KeyboardKey.F11) || altEnter)
        {
            PlayerOptions.SetFullscreen(host, !host.Window.Fullscreen);
        }

        FollowFullscreen(host);
        RememberSize(host);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void FollowFullscreen(GameHost host)
    {
        if (host.Window.Fullscreen == IsFullscreen)
        {
            return;
        }

        if (!IsFullscreen)
        {
            PlayerOptions.StoreWindowSize(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        Raylib.ToggleBorderlessWindowed();
    }

    private void RememberSize(GameHost host)
    {
        var now = host.Time.RealtimeSinceStartup;
        if (Raylib.IsWindowResized())
        {
            resizedAt = now;
        }

        if (resizedAt is { } at && now - at >= SettleSeconds)
        {
            resizedAt = null;
            if (!IsFullscreen)
            {
                PlayerOptions.StoreWindowSize(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
        }
    }
}

using Raylib_cs;
using VantaBus.Desktop.Scripting;
using VantaBus.Platform;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Turns the mouse, the keyboard and the first pad into the game's input each frame: the pointer for the
/// canvas; while the driving controls show, the bound driving keys and pad; otherwise the menu keys.
/// Back (Esc, the pad's B) goes to the game everywhere. A rebinding in progress takes the next press.
/// Under a panel that covers the driving controls, driving input is let go.
/// </summary>
internal sealed class DesktopInput(ScriptRunner? script = null)
{
    private readonly RaylibInputState state = new(script);
    private readonly PointerPoller pointer = new();
    private readonly BoundControls bound = new();
    private readonly DrivingKeys driving = new();
    private readonly MenuKeys menus = new();
    private readonly BindingCapture capture = new();

    public IInputState State => state;

    public void Poll(GameHost host)
    {
        host.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        state.BeginFrame();
        pointer.Poll(host.Ui);
        InputDeviceWatch.Note(host, script?.AnyKeyPressed ?? false);
        if (AnyKey.WentDown(state))
        {
            host.Ui.PressKey();
        }

        Apply(host, state, Raylib.GetFrameTime());
        script?.Drive(host);
    }

    /// <summary>One frame of keys and pad: a rebinding takes them, else driving or the menus do, and back goes to the game.</summary>
    public void Apply(GameHost host, IInputState input, float seconds)
    {
        var live = IsDriving(host);
        var waiting = host.Ui.Capture.Waiting;
        var controls = live && waiting is null ? bound.Read(input, host.Services.Profile) : default;
        driving.Apply(controls, seconds, host.Driving);
        if (waiting is { } kind)
        {
            capture.Poll(host, input, kind);
            return;
        }

        if (!live)
        {
            menus.Navigate(host, input);
        }

        if (MenuKeys.BackPressed(input))
        {
            host.Ui.Cancel();
        }
    }

    /// <summary>The game says its driving controls are showing (a pause panel hides them).</summary>
    public static bool IsDriving(GameHost host) => host.Driving.IsLive;
}

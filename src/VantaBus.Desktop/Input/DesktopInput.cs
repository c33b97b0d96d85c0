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
internal sealed class DesktopInput(ScriptRunner? script)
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

        var live = IsDriving(host);
        var waiting = host.Ui.Capture.Waiting;
        var controls = live && waiting is null ? bound.Read(state, host.Services.Profile) : default;
        driving.Apply(controls, Raylib.GetFrameTime(), host.Driving);
        script?.Drive(host);
        if (waiting is { } kind)
        {
            capture.Poll(host, state, kind);
            return;
        }

        if (!live)
        {
            menus.Navigate(host, state);
        }

        if (MenuKeys.BackPressed(state))
        {
            host.Ui.Cancel();
        }
    }

    /// <summary>The game says its driving controls are showing (a pause panel hides them).</summary>
    public static bool IsDriving(GameHost host) => host.Driving.IsLive;
}

namespace VantaBus.Platform.Window;

/// <summary>
/// The game's window as the game sees it: whether it has the keyboard (the window reports it each frame),
/// and what the game asks of it (full screen or not, the size to open at); the window follows the requests.
/// </summary>
public sealed class WindowState
{
    public bool HasFocus { get; private set; } = true;

    /// <summary>True for the frame in which the window lost the focus.</summary>
    public bool LostFocus { get; private set; }

    public bool Fullscreen { get; set; }

    /// <summary>Called by the window before each frame.</summary>
    public void ReportFocus(bool hasFocus)
    {
        LostFocus |= HasFocus && !hasFocus;
        HasFocus = hasFocus;
    }

    internal void EndFrame() => LostFocus = false;
}

using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Services;

/// <summary>The desktop application: a quit asked for by the game ends the main loop after the frame.</summary>
internal sealed class DesktopApplication : IApplication
{
    public bool IsAndroid => false;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

/*
 * Counts quit requests instead of quitting, and lets callers set IsAndroid.
 */
namespace VantaBus.Platform.Services.Headless;

public sealed class HeadlessApplication : IApplication
{
    public bool IsAndroid { get; set; }

    public int QuitRequests { get; private set; }

    public void Quit() => QuitRequests++;
}

/*
 * Keeps each address passed to Open, in call order, and launches nothing.
 */
namespace VantaBus.Platform.Services.Headless;

public sealed class RecordingWebBrowser : IWebBrowser
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string address) => opened.Add(address);
}

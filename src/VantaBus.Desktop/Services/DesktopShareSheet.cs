using Raylib_cs;
using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Services;

/// <summary>The desktop has no share sheet: the text and link go to the clipboard, ready to paste anywhere.</summary>
internal sealed class DesktopShareSheet(IDebugLog log) : IShareSheet
{
    public void Share(string subject, string text, string link, Action<ShareResult> onFinished)
    {
        Raylib.SetClipboardText($"{subject}\n{text}\n{link}");
        log.Log("Share text copied to the clipboard.");
        onFinished(new ShareResult(true, "Clipboard"));
    }
}

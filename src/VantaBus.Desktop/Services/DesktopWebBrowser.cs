using System.Diagnostics;
using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Services;

/// <summary>
/// Opens http and https addresses in the user's browser. The address goes to the opener as one argument,
/// never through a shell, and anything that is not a plain web address is refused.
/// </summary>
internal sealed class DesktopWebBrowser(IDebugLog log) : IWebBrowser
{
    public void Open(string address)
    {
        if (!IsWebAddress(address))
        {
            log.Log($"Refused to open '{address}': not an http or https address.");
            return;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Log($"Could not open '{address}': {error.Message}");
        }
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) &&
        !string.IsNullOrEmpty(uri.Host) &&
        !address.Any(char.IsControl);
}

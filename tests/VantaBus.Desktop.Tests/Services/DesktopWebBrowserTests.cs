/*
 * Checks that IsWebAddress accepts http and https addresses alone. An accepted scheme is not
 * enough: the address with a line break and an option after it is refused too.
 */
using VantaBus.Desktop.Services;

namespace VantaBus.Desktop.Tests.Services;

public class DesktopWebBrowserTests
{
    [Theory]
    [InlineData("https://vantabus.example/privacypolicy.html", true)]
    [InlineData("http://vantabus.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("", false)]
    public void Only_plain_web_addresses_are_opened(string address, bool opened)
    {
        Assert.Equal(opened, DesktopWebBrowser.IsWebAddress(address));
    }
}

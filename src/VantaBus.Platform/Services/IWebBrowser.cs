namespace VantaBus.Platform.Services;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IWebBrowser
{
    void Open(string address);
}

namespace VantaBus.Platform.Services;

/// <summary>The running application: quitting and what platform it is on.</summary>
public interface IApplication
{
    bool IsAndroid { get; }

    void Quit();
}

namespace VantaBus.Platform.Services;

/// <summary>The engine's debug log: plain lines, no levels.</summary>
public interface IDebugLog
{
    void Log(string line);
}

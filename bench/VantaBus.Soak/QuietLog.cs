using VantaBus.Platform.Services;

namespace VantaBus.Soak;

/// <summary>A log that lets its lines go, so hours of play do not pile them up in memory.</summary>
internal sealed class QuietLog : IDebugLog
{
    public void Log(string line)
    {
    }
}

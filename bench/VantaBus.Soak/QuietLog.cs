using VantaBus.Platform.Services;

namespace VantaBus.Soak;

/// <summary>A log that keeps only its last line and a count, so hours of play do not pile up lines in memory.</summary>
internal sealed class QuietLog : IDebugLog
{
    public int Count { get; private set; }

    public string Last { get; private set; } = string.Empty;

    public void Log(string line)
    {
        Count++;
        Last = line;
    }
}

namespace VantaBus.Platform.Services.Headless;

/// <summary>Keeps every log line, for tests to read.</summary>
public sealed class RecordingLog : IDebugLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Log(string line) => lines.Add(line);
}

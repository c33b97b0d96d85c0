using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Services;

/// <summary>The debug log on standard error, one line each.</summary>
internal sealed class ConsoleLog : IDebugLog
{
    public void Log(string line) => Console.Error.WriteLine(line);
}

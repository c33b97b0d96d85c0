using System.Globalization;
using Raylib_cs;

namespace VantaBus.Desktop.Scripting;

/// <summary>
/// A scripted run, one step a line: "wait 2.5", "waitfor ResultPanel 200", "click 640 360", "tap AcceptButton",
/// "hold W 3", "press C", "autopilot 40", "screenshot shots/menu.png", "quit". Blank lines and lines from '#' are skipped.
/// </summary>
internal static class InputScript
{
    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            steps.Add(ParseStep(words, line) ?? throw new FormatException($"Script line {lineNumber} is not understood: '{line}'."));
        }

        return steps;
    }

    private static ScriptStep? ParseStep(string[] words, string line) => (words[0], words.Length) switch
    {
        ("wait", 2) when Number(words[1]) is { } s => new ScriptStep.Wait(s),
        ("waitfor", 3) when Number(words[2]) is { } s => new ScriptStep.WaitFor(words[1], s),
        ("click", 3) when Number(words[1]) is { } x && Number(words[2]) is { } y => new ScriptStep.Click((float)x, (float)y),
        ("tap", 2) => new ScriptStep.Tap(words[1]),
        ("hold", 3) when IsKey(words[1]) && Number(words[2]) is { } s => new ScriptStep.Hold(words[1], s),
        ("press", 2) when IsKey(words[1]) => new ScriptStep.Press(words[1]),
        ("autopilot", 2) when Number(words[1]) is { } s => new ScriptStep.Autopilot(s),
        ("screenshot", _) when words.Length >= 2 => new ScriptStep.Screenshot(line["screenshot".Length..].Trim()),
        ("quit", 1) => new ScriptStep.Quit(),
        _ => null,
    };

    /// <summary>A key by the window's name for it, in any case: "W", "Escape", "Up", "Space", "Enter", "F3".</summary>
    public static bool IsKey(string word) =>
        Enum.TryParse<KeyboardKey>(word, ignoreCase: true, out var key) && key != KeyboardKey.Null && Enum.IsDefined(key) && !int.TryParse(word, out _);

    private static double? Number(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 ? value : null;
}

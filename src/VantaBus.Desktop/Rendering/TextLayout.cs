using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>Breaks a text into lines that fit a width, at spaces and at explicit line breaks.</summary>
internal sealed class TextLayout
{
    private readonly List<string> lines = [];
    private readonly string[] single = [string.Empty];
    private readonly Dictionary<(string, float, float, uint), List<string>> cache = [];

    public IReadOnlyList<string> Wrap(Font font, string text, float size, float spacing, float width)
    {
        var key = (text, size, width, font.Texture.Id);
        if (cache.TryGetValue(key, out var known))
        {
            return known;
        }

        // A readout that changes every frame (the speed, the clock) is one line that fits: it is handed
        // back as it is, so drawing it each frame makes no garbage. The answer lasts until the next call.
        if (!text.Contains('\n', StringComparison.Ordinal) && Raylib.MeasureTextEx(font, text, size, spacing).X <= width)
        {
            single[0] = text;
            return single;
        }

        if (cache.Count > 512)
        {
            cache.Clear();
        }

        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var current = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, attempt, size, spacing).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = attempt;
                }
            }

            lines.Add(current);
        }

        var result = new List<string>(lines);
        cache[key] = result;
        return result;
    }
}

using System.Globalization;

namespace VantaBus.Platform.Services;

/// <summary>
/// Damaged profiles kept beside the profile as profile.json.damaged-STAMP (and -2, -3 … within one
/// second), so a player or a developer can still look at them; only the newest few are kept.
/// </summary>
internal sealed class DamagedProfileCopies(string profilePath, IUtcClock clock)
{
    public const int Kept = 3;

    private const string Marker = ".damaged-";
    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>Moves the file aside under a name never used before, then drops the oldest copies past the limit.</summary>
    public string MoveAside()
    {
        var keptAs = FreeName();

        // Without overwrite, so an earlier kept copy is never lost to this one.
        File.Move(profilePath, keptAs, overwrite: false);
        Prune();
        return keptAs;
    }

    // Past every copy of the same second, so a newer copy never takes the freed name of a pruned older one.
    private string FreeName()
    {
        var stamp = clock.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        var last = 0;
        foreach (var copy in Copies())
        {
            last = copy.Stamp == stamp ? Math.Max(last, copy.Number) : last;
        }

        for (var n = last + 1; ; n++)
        {
            var name = n == 1 ? profilePath + Marker + stamp : $"{profilePath}{Marker}{stamp}-{n}";
            if (!File.Exists(name) && !Directory.Exists(name))
            {
                return name;
            }
        }
    }

    private void Prune()
    {
        var copies = Copies();
        copies.Sort((a, b) => a.Stamp != b.Stamp ? string.CompareOrdinal(b.Stamp, a.Stamp) : b.Number.CompareTo(a.Number));
        for (var i = Kept; i < copies.Count; i++)
        {
            File.Delete(copies[i].Path);
        }
    }

    private List<(string Stamp, int Number, string Path)> Copies()
    {
        var folder = Path.GetDirectoryName(profilePath)!;
        var copies = new List<(string Stamp, int Number, string Path)>();
        foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(profilePath) + Marker + "*"))
        {
            if (Parse(file) is { } copy)
            {
                copies.Add(copy);
            }
        }

        return copies;
    }

    // Only names this class makes take part, so a file a person put there by hand is left alone.
    private (string Stamp, int Number, string Path)? Parse(string file)
    {
        var rest = file[(profilePath.Length + Marker.Length)..];
        var dash = rest.IndexOf('-', StringComparison.Ordinal);
        var stamp = dash < 0 ? rest : rest[..dash];
        var number = 1;
        if (!DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ||
            (dash >= 0 && !int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out number)))
        {
            return null;
        }

        return (stamp, number, file);
    }
}

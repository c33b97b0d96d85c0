using System.Text;
using System.Text.Json.Nodes;

namespace VantaBus.Soak;

/// <summary>The ways the soak spoils a profile between launches, and what the next launch must still find.</summary>
internal static class ProfileDamage
{
    public enum Kind
    {
        None,
        Emptied,
        CutOff,
        Noise,
        ByteOrderMark,
        BadBalance,
        Edited,
    }

    private static readonly string[] Codes = ["SM", "MR", "MS", "SG1", "SG9", "SG17", "SG18", "SG0", "", "sm"];

    /// <summary>Spoils the file in place; a missing file stays missing.</summary>
    public static void Apply(Kind kind, string path, Random random)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var text = File.ReadAllText(path);
        switch (kind)
        {
            case Kind.Emptied:
                File.WriteAllText(path, string.Empty);
                break;
            case Kind.CutOff:
                File.WriteAllText(path, text[..random.Next(0, Math.Max(1, text.Length - 2))]);
                break;
            case Kind.Noise:
                var noise = new byte[random.Next(1, 64)];
                random.NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case Kind.ByteOrderMark:
                File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
                break;
            case Kind.BadBalance:
                var root = JsonNode.Parse(text)!;
                root["ints"]!["totalladdu"] = "lots";
                File.WriteAllText(path, root.ToJsonString());
                break;
            case Kind.Edited:
            case Kind.None:
                break;
        }
    }

    /// <summary>
    /// Edits values by hand as a curious player would: a big or negative balance, every stage open,
    /// choices and codes in and out of range. Every value keeps its type, so all of it must be kept.
    /// </summary>
    public static Dictionary<string, object> Edit(string path, Random random)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var ints = root["ints"]!.AsObject();
        var strings = root["strings"]!.AsObject();
        var edits = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["totalladdu"] = random.Next(3) switch { 0 => -random.Next(1000), 1 => random.Next(100_000), _ => int.MaxValue - random.Next(100) },
            ["selectedbus"] = random.Next(-3, 14),
            ["gamelevel"] = random.Next(-3, 26),
            ["level"] = Codes[random.Next(Codes.Length)],
            ["selected"] = "Image" + random.Next(-1, 25),
            ["selectedroad"] = "roadImage" + random.Next(-1, 4),
            ["MiniMapKlvStatus"] = random.Next(-1, 3),
            ["SideMirrorKlvStatus"] = random.Next(-1, 3),
            ["gamequality"] = random.Next(-1, 5),
        };
        for (var slot = 0; slot < 23; slot++)
        {
            edits["level" + slot] = random.Next(3) == 0 ? 0 : 1;
        }

        foreach (var (key, value) in edits)
        {
            if (value is int number)
            {
                strings.Remove(key);
                ints[key] = number;
            }
            else
            {
                ints.Remove(key);
                strings[key] = (string)value;
            }
        }

        File.WriteAllText(path, root.ToJsonString());
        return edits;
    }

    /// <summary>True when the kind leaves nothing usable in the file, so the backup must stand in.</summary>
    public static bool Destroys(Kind kind) => kind is Kind.Emptied or Kind.CutOff or Kind.Noise;

    /// <summary>True when the damaged load drops a value and so keeps the old backup.</summary>
    public static bool DropsBalance(Kind kind) => kind == Kind.BadBalance;
}

namespace VantaBus.Game.Extras.Controls;

/// <summary>
/// The names of a pad's buttons, triggers and stick directions as the controls store them, in the usual
/// layout of a pad (A at the bottom of the four face buttons), with the words shown for them.
/// </summary>
public static class PadInputs
{
    public const string A = "A";
    public const string B = "B";
    public const string X = "X";
    public const string Y = "Y";
    public const string LeftShoulder = "LB";
    public const string RightShoulder = "RB";
    public const string LeftTrigger = "LT";
    public const string RightTrigger = "RT";
    public const string Back = "Back";
    public const string Start = "Start";
    public const string LeftStickPress = "L3";
    public const string RightStickPress = "R3";
    public const string DpadUp = "DpadUp";
    public const string DpadDown = "DpadDown";
    public const string DpadLeft = "DpadLeft";
    public const string DpadRight = "DpadRight";
    public const string StickLeft = "StickLeft";
    public const string StickRight = "StickRight";
    public const string StickUp = "StickUp";
    public const string StickDown = "StickDown";

    /// <summary>Every name with the words shown for it.</summary>
    public static IReadOnlyList<(string Name, string Label)> All { get; } =
    [
        (A, "A"), (B, "B"), (X, "X"), (Y, "Y"),
        (LeftShoulder, "LB"), (RightShoulder, "RB"), (LeftTrigger, "LT"), (RightTrigger, "RT"),
        (Back, "Back"), (Start, "Start"), (LeftStickPress, "L3"), (RightStickPress, "R3"),
        (DpadUp, "D-pad Up"), (DpadDown, "D-pad Down"), (DpadLeft, "D-pad Left"), (DpadRight, "D-pad Right"),
        (StickLeft, "Stick Left"), (StickRight, "Stick Right"), (StickUp, "Stick Up"), (StickDown, "Stick Down"),
    ];

    public static bool IsKnown(string name) => Label(name) is not null;

    public static string? Label(string name)
    {
        foreach (var (known, label) in All)
        {
            if (string.Equals(known, name, StringComparison.Ordinal))
            {
                return label;
            }
        }

        return null;
    }
}

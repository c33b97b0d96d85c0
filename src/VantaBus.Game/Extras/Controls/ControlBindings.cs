using System.Text;
using VantaBus.Game.Profile;
using VantaBus.Platform.Services;

namespace VantaBus.Game.Extras.Controls;

/// <summary>
/// Which keys (two per action) and which pad input drive each action, kept under keys of our own; an
/// action never stored has its default. A key or pad input drives one action only: binding it to one
/// takes it from any other. Key names are the window's own names for its keys ("W", "Up", "LeftShift").
/// </summary>
public static class ControlBindings
{
    public const int KeySlots = 2;

    /// <summary>Shown for an empty slot.</summary>
    public const string Unbound = "-";

    private static readonly DrivingAction[] Every = Enum.GetValues<DrivingAction>();

    public static IReadOnlyList<DrivingAction> Actions => Every;

    /// <summary>The action's name in its profile keys ("steerleft").</summary>
    public static string Name(DrivingAction action) => action.ToString().ToLowerInvariant();

    public static string Caption(DrivingAction action) => action switch
    {
        DrivingAction.Accelerate => "Accelerate",
        DrivingAction.Brake => "Brake / Reverse",
        DrivingAction.SteerLeft => "Steer Left",
        DrivingAction.SteerRight => "Steer Right",
        DrivingAction.Handbrake => "Handbrake",
        DrivingAction.Horn => "Horn",
        DrivingAction.Camera => "Camera",
        _ => "Pause",
    };

    public static string DefaultKeys(DrivingAction action) => action switch
    {
        DrivingAction.Accelerate => "W Up",
        DrivingAction.Brake => "S Down",
        DrivingAction.SteerLeft => "A Left",
        DrivingAction.SteerRight => "D Right",
        DrivingAction.Handbrake => "Space",
        DrivingAction.Horn => "H",
        DrivingAction.Camera => "C",
        _ => "Escape P",
    };

    public static string DefaultPad(DrivingAction action) => action switch
    {
        DrivingAction.Accelerate => PadInputs.RightTrigger,
        DrivingAction.Brake => PadInputs.LeftTrigger,
        DrivingAction.SteerLeft => PadInputs.StickLeft,
        DrivingAction.SteerRight => PadInputs.StickRight,
        DrivingAction.Handbrake => PadInputs.A,
        DrivingAction.Horn => PadInputs.Y,
        DrivingAction.Camera => PadInputs.RightShoulder,
        _ => PadInputs.Start,
    };

    /// <summary>The keys as stored, their names split by spaces; the defaults when nothing is stored.</summary>
    public static string StoredKeys(IProfileStore profile, DrivingAction action)
    {
        var key = ProfileKeys.KeyBinding(Name(action));
        return profile.HasKey(key) ? profile.GetString(key) : DefaultKeys(action);
    }

    public static string Pad(IProfileStore profile, DrivingAction action)
    {
        var key = ProfileKeys.PadBinding(Name(action));
        var stored = profile.HasKey(key) ? profile.GetString(key) : DefaultPad(action);
        return PadInputs.IsKnown(stored) ? stored : string.Empty;
    }

    /// <summary>The key in a slot (0 or 1), or empty.</summary>
    public static string Key(IProfileStore profile, DrivingAction action, int slot) =>
        slot is >= 0 and < KeySlots ? Slots(profile, action)[slot] : string.Empty;

    /// <summary>Puts a key in one slot of an action and takes it from every other slot.</summary>
    public static void BindKey(IProfileStore profile, DrivingAction action, int slot, string keyName)
    {
        foreach (var other in Every)
        {
            var keys = Slots(profile, other);
            var changed = false;
            for (var i = 0; i < KeySlots; i++)
            {
                if ((other == action && i == slot) || string.Equals(keys[i], keyName, StringComparison.Ordinal))
                {
                    keys[i] = other == action && i == slot ? keyName : string.Empty;
                    changed = true;
                }
            }

            if (changed)
            {
                profile.SetString(ProfileKeys.KeyBinding(Name(other)), Join(keys));
            }
        }
    }

    /// <summary>Gives an action a pad input and takes it from the action that had it.</summary>
    public static void BindPad(IProfileStore profile, DrivingAction action, string padInput)
    {
        foreach (var other in Every)
        {
            if (other != action && string.Equals(Pad(profile, other), padInput, StringComparison.Ordinal))
            {
                profile.SetString(ProfileKeys.PadBinding(Name(other)), string.Empty);
            }
        }

        profile.SetString(ProfileKeys.PadBinding(Name(action)), padInput);
    }

    public static void ResetToDefaults(IProfileStore profile)
    {
        foreach (var action in Every)
        {
            profile.SetString(ProfileKeys.KeyBinding(Name(action)), DefaultKeys(action));
            profile.SetString(ProfileKeys.PadBinding(Name(action)), DefaultPad(action));
        }
    }

    /// <summary>A key's name in words: "LeftShift" reads "Left Shift", none reads "-".</summary>
    public static string KeyLabel(string keyName)
    {
        if (keyName.Length == 0)
        {
            return Unbound;
        }

        var words = new StringBuilder(keyName.Length + 4);
        for (var i = 0; i < keyName.Length; i++)
        {
            if (i > 0 && char.IsUpper(keyName[i]) && !char.IsUpper(keyName[i - 1]))
            {
                words.Append(' ');
            }

            words.Append(keyName[i]);
        }

        return words.ToString();
    }

    public static string PadLabel(string padInput) => PadInputs.Label(padInput) ?? Unbound;

    /// <summary>The key names in a stored list; an empty first slot reads "-", which names no key.</summary>
    public static string[] Split(string keys) => keys.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string[] Slots(IProfileStore profile, DrivingAction action)
    {
        var slots = new string[KeySlots];
        var keys = Split(StoredKeys(profile, action));
        for (var i = 0; i < KeySlots; i++)
        {
            slots[i] = i < keys.Length && keys[i] != Unbound ? keys[i] : string.Empty;
        }

        return slots;
    }

    // An empty first slot is kept as "-" so the second key stays in the second slot.
    private static string Join(string[] slots) =>
        slots[1].Length == 0 ? slots[0] : (slots[0].Length == 0 ? Unbound : slots[0]) + " " + slots[1];
}

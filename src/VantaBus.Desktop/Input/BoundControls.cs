/*
 * Turns the player's stored bindings into one frame of driving controls. Each read first refreshes
 * the per-action key and pad tables from the profile, then builds the result from held keys, newly
 * pressed keys and pad amounts. One pad reader serves every action and remembers which triggers
 * and stick directions were held last, so a read belongs once in each frame.
 */
using Raylib_cs;
using VantaBus.Game.Extras.Controls;
using VantaBus.Game.Extras.Options;
using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Reads the driving controls through the player's bindings: each action's keys and pad input as the
/// profile stores them, looked up again only when the stored text changes.
/// </summary>
internal sealed class BoundControls
{
    /// <summary>
    /// Shared with callers through Pad: a second WasPressed for the same trigger or stick direction
    /// within a frame finds it already held and answers false.
    /// </summary>
    private readonly PadReader pad = new();
    /// <summary>
    /// Starts as nulls, so the first refresh sees each stored text as changed and parses its keys.
    /// </summary>
    private readonly string?[] storedKeys = new string?[ControlBindings.Actions.Count];
    private readonly KeyboardKey[][] keys = new KeyboardKey[ControlBindings.Actions.Count][];
    private readonly string[] pads = new string[ControlBindings.Actions.Count];

    public PadReader Pad => pad;

    public DrivingControls Read(IInputState input, IProfileStore profile)
    {
        Refresh(profile);
        return new DrivingControls(
            Throttle: Held(input, DrivingAction.Accelerate),
            Brake: Held(input, DrivingAction.Brake),
            Left: Held(input, DrivingAction.SteerLeft),
            Right: Held(input, DrivingAction.SteerRight),
            Handbrake: Held(input, DrivingAction.Handbrake) || pad.IsHeld(input, PadOf(DrivingAction.Handbrake)),
            Horn: Pressed(input, DrivingAction.Horn),
            Camera: Pressed(input, DrivingAction.Camera),
            Pause: Pressed(input, DrivingAction.Pause),
            PadThrottle: pad.Amount(input, PadOf(DrivingAction.Accelerate)),
            PadBrake: pad.Amount(input, PadOf(DrivingAction.Brake)),
            PadSteer: pad.Amount(input, PadOf(DrivingAction.SteerRight)) - pad.Amount(input, PadOf(DrivingAction.SteerLeft)));
    }

    /// <summary>The window's key for a stored key name, if it names one.</summary>
    public static KeyboardKey? KeyNamed(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) && key != KeyboardKey.Null && Enum.IsDefined(key) ? key : null;

    private void Refresh(IProfileStore profile)
    {
        // The option is a percentage: 12 becomes 0.12 of the stick's travel.
        pad.DeadZone = PlayerOptions.DeadZone(profile) / 100f;
        var actions = ControlBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var stored = ControlBindings.StoredKeys(profile, actions[i]);
            if (!string.Equals(stored, storedKeys[i], StringComparison.Ordinal))
            {
                storedKeys[i] = stored;
                // KeyNamed gives null for an unknown name and OfType drops it, so one bad name
                // leaves the action's other keys working.
                keys[i] = [.. ControlBindings.Split(stored).Select(KeyNamed).OfType<KeyboardKey>()];
            }

            pads[i] = ControlBindings.Pad(profile, actions[i]);
        }
    }

    /// <summary>
    /// Refresh fills the tables by position in ControlBindings.Actions but lookups use the enum
    /// value, so the two orders must agree.
    /// </summary>
    private string PadOf(DrivingAction action) => pads[(int)action];

    private bool Held(IInputState input, DrivingAction action)
    {
        foreach (var key in keys[(int)action])
        {
            if (input.IsDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool Pressed(IInputState input, DrivingAction action)
    {
        foreach (var key in keys[(int)action])
        {
            if (input.WasPressed(key))
            {
                return true;
            }
        }

        return pad.WasPressed(input, PadOf(action));
    }
}

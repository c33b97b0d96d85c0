using Raylib_cs;
using VantaBus.Game.Extras.Controls;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Reads a pad input by its stored name: how far it is pushed (0 to 1), whether it is held, and whether
/// it was pressed this frame. Buttons are all or nothing; triggers and stick directions are analogue,
/// and count as held past half way.
/// </summary>
internal sealed class PadReader
{
    private const float HeldAt = 0.5f;

    private static readonly Dictionary<string, GamepadButton> Buttons = new(StringComparer.Ordinal)
    {
        [PadInputs.A] = GamepadButton.RightFaceDown,
        [PadInputs.B] = GamepadButton.RightFaceRight,
        [PadInputs.X] = GamepadButton.RightFaceLeft,
        [PadInputs.Y] = GamepadButton.RightFaceUp,
        [PadInputs.LeftShoulder] = GamepadButton.LeftTrigger1,
        [PadInputs.RightShoulder] = GamepadButton.RightTrigger1,
        [PadInputs.Back] = GamepadButton.MiddleLeft,
        [PadInputs.Start] = GamepadButton.MiddleRight,
        [PadInputs.LeftStickPress] = GamepadButton.LeftThumb,
        [PadInputs.RightStickPress] = GamepadButton.RightThumb,
        [PadInputs.DpadUp] = GamepadButton.LeftFaceUp,
        [PadInputs.DpadDown] = GamepadButton.LeftFaceDown,
        [PadInputs.DpadLeft] = GamepadButton.LeftFaceLeft,
        [PadInputs.DpadRight] = GamepadButton.LeftFaceRight,
    };

    private readonly Dictionary<string, bool> heldLastFrame = new(StringComparer.Ordinal);

    // Some drivers read 0 for a trigger until it is first moved, and -1 at rest after; a trigger counts
    // from -1 only once it has been seen there, so an untouched one never drives the bus.
    private bool leftTriggerSeenAtRest;
    private bool rightTriggerSeenAtRest;

    /// <summary>How far the stick must move before a direction counts, 0 to 1.</summary>
    public float DeadZone { get; set; } = 0.12f;

    public float Amount(IInputState input, string name)
    {
        if (!input.HasPad || name.Length == 0)
        {
            return 0f;
        }

        if (Buttons.TryGetValue(name, out var button))
        {
            return input.IsDown(button) ? 1f : 0f;
        }

        return name switch
        {
            PadInputs.LeftTrigger => Trigger(input.Axis(GamepadAxis.LeftTrigger), ref leftTriggerSeenAtRest),
            PadInputs.RightTrigger => Trigger(input.Axis(GamepadAxis.RightTrigger), ref rightTriggerSeenAtRest),
            PadInputs.StickLeft => Stick(-input.Axis(GamepadAxis.LeftX)),
            PadInputs.StickRight => Stick(input.Axis(GamepadAxis.LeftX)),
            PadInputs.StickUp => Stick(-input.Axis(GamepadAxis.LeftY)),
            PadInputs.StickDown => Stick(input.Axis(GamepadAxis.LeftY)),
            _ => 0f,
        };
    }

    public bool IsHeld(IInputState input, string name) => Amount(input, name) > HeldAt;

    /// <summary>True in the frame the input goes from let go to held; call it once a frame for each name asked about.</summary>
    public bool WasPressed(IInputState input, string name)
    {
        if (Buttons.TryGetValue(name, out var button))
        {
            return input.HasPad && input.WasPressed(button);
        }

        var held = IsHeld(input, name);
        var was = heldLastFrame.GetValueOrDefault(name);
        heldLastFrame[name] = held;
        return held && !was;
    }

    private static float Trigger(float axis, ref bool seenAtRest)
    {
        if (axis < -0.5f)
        {
            seenAtRest = true;
        }

        var amount = seenAtRest ? (axis + 1f) * 0.5f : axis;
        return amount > 0.05f ? Math.Clamp(amount, 0f, 1f) : 0f;
    }

    private float Stick(float towards) => towards > DeadZone ? Math.Clamp(towards, 0f, 1f) : 0f;
}

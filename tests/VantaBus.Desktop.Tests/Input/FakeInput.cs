/*
 * Stands in for real devices behind IInputState, so that a test can script input one frame at a
 * time. Presses last until NextFrame clears them, while held keys, held buttons and axes stay
 * until the test changes them.
 */
using Raylib_cs;
using VantaBus.Desktop.Input;

namespace VantaBus.Desktop.Tests.Input;

/// <summary>A keyboard and pad that a test sets frame by frame.</summary>
internal sealed class FakeInput : IInputState
{
    private readonly List<KeyboardKey> pressed = [];
    private readonly HashSet<GamepadButton> buttonsPressed = [];

    public HashSet<KeyboardKey> Held { get; } = [];

    public HashSet<GamepadButton> ButtonsHeld { get; } = [];

    public Dictionary<GamepadAxis, float> Axes { get; } = [];

    public IReadOnlyList<KeyboardKey> KeysPressed => pressed;

    public bool HasPad { get; set; }

    /// <summary>Forgets the presses of the last frame.</summary>
    public void NextFrame()
    {
        pressed.Clear();
        buttonsPressed.Clear();
    }

    public void Press(KeyboardKey key) => pressed.Add(key);

    public void Press(GamepadButton button)
    {
        // A button press also plugs the pad in, and NextFrame leaves it plugged in.
        HasPad = true;
        buttonsPressed.Add(button);
    }

    /// <summary>
    /// A key pressed this frame counts as down without being put in Held.
    /// </summary>
    public bool IsDown(KeyboardKey key) => Held.Contains(key) || pressed.Contains(key);

    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    public bool IsDown(GamepadButton button) => ButtonsHeld.Contains(button) || buttonsPressed.Contains(button);

    public bool WasPressed(GamepadButton button) => buttonsPressed.Contains(button);

    /// <summary>
    /// An axis the test never set reads 0.
    /// </summary>
    public float Axis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);
}

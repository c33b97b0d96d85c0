using Raylib_cs;
using VantaBus.Desktop.Scripting;

namespace VantaBus.Desktop.Input;

/// <summary>
/// The window's keyboard and first pad, with a script's keys on top. Key presses come from the window's
/// queue of presses, so a key pressed and let go within one frame still counts once.
/// </summary>
internal sealed class RaylibInputState(ScriptRunner? script) : IInputState
{
    private const int Pad = 0;

    private readonly List<KeyboardKey> pressed = [];

    public IReadOnlyList<KeyboardKey> KeysPressed => pressed;

    public bool HasPad => Raylib.IsGamepadAvailable(Pad);

    /// <summary>Takes this frame's key presses from the window; once a frame, before anything reads them.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }

        if (script is not null)
        {
            pressed.AddRange(script.PressedKeys);
        }
    }

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key) || pressed.Contains(key) || (script?.IsHeld(key) ?? false);

    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    public bool IsDown(GamepadButton button) => HasPad && Raylib.IsGamepadButtonDown(Pad, button);

    public bool WasPressed(GamepadButton button) => HasPad && Raylib.IsGamepadButtonPressed(Pad, button);

    public float Axis(GamepadAxis axis) => HasPad ? Raylib.GetGamepadAxisMovement(Pad, axis) : 0f;
}

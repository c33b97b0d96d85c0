using Raylib_cs;

namespace VantaBus.Desktop.Input;

/// <summary>The keyboard and the first pad in one frame, as the input mapping reads them; tests give their own.</summary>
internal interface IInputState
{
    /// <summary>The keys pressed this frame, in order, even those already let go again.</summary>
    IReadOnlyList<KeyboardKey> KeysPressed { get; }

    bool HasPad { get; }

    bool IsDown(KeyboardKey key);

    bool WasPressed(KeyboardKey key);

    bool IsDown(GamepadButton button);

    bool WasPressed(GamepadButton button);

    float Axis(GamepadAxis axis);
}

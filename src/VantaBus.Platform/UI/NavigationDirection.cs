namespace VantaBus.Platform.UI;

/// <summary>A direction for moving the keyboard or gamepad focus.</summary>
public enum NavigationDirection
{
    Up,
    Down,
    Left,
    Right,
}

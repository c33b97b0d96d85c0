using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>One pointer event from the window, in screen pixels (origin top-left, Y down).</summary>
internal readonly record struct PointerInput(PointerInputKind Kind, Vector2 Screen, int Pointer);

internal enum PointerInputKind
{
    Down,
    Move,
    Up,
}

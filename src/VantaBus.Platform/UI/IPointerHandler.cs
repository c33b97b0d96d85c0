using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>A component that takes the pointer when it lands on its object or on an object below it in the tree.</summary>
internal interface IPointerHandler
{
    GameObject GameObject { get; }

    bool IsActiveAndEnabled { get; }

    void OnPointerDown(Vector2 point);

    /// <summary>Called on each move once the pointer has gone past the drag threshold.</summary>
    void OnPointerDrag(Vector2 point, Vector2 delta);

    void OnPointerUp(Vector2 point, bool releasedOver, bool wasDrag);
}

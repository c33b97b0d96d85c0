using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.UI;

/// <summary>
/// A widget the player operates: by pointer, or by focus and submit. It tints its target graphic by its
/// state: disabled, pressed, selected, or normal.
/// </summary>
public abstract class Selectable : Scenes.Component, IPointerHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color SelectedColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the state; a graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }

            targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    public bool IsPressed { get; private set; }

    /// <summary>Active, enabled, interactable, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable => IsActiveAndEnabled && Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public bool IsSelected => Host.Ui.Selected == this;

    public Color CurrentTint =>
        !IsInteractable ? DisabledColor : IsPressed ? PressedColor : IsSelected ? SelectedColor : NormalColor;

    /// <summary>What a click or a submit does.</summary>
    protected internal abstract void Activate();

    /// <summary>Lets a focused widget take an arrow press for itself (a gallery scrolls); true when it did.</summary>
    protected internal virtual bool Navigate(NavigationDirection direction) => false;

    protected internal override void Awake()
    {
        if (targetGraphic is null && GetComponent<Graphic>() is { } own)
        {
            TargetGraphic = own;
        }
    }

    protected internal override void OnDisable() => IsPressed = false;

    void IPointerHandler.OnPointerDown(Vector2 point)
    {
        if (IsInteractable)
        {
            IsPressed = true;
            Host.Ui.Select(this);
        }
    }

    void IPointerHandler.OnPointerDrag(Vector2 point, Vector2 delta)
    {
    }

    void IPointerHandler.OnPointerUp(Vector2 point, bool releasedOver, bool wasDrag)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed && releasedOver && IsInteractable)
        {
            Activate();
        }
    }
}

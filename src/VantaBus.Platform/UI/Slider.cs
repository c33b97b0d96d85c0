using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>
/// A whole number picked along a bar: the pointer presses or drags along it, and while it has the focus
/// the left and right keys step it. Its fill image shows how far along the value is.
/// </summary>
public sealed class Slider : Selectable, IPointerHandler
{
    private int value;

    public int MinValue { get; set; }

    public int MaxValue { get; set; } = 100;

    /// <summary>How far one press of left or right moves the value.</summary>
    public int Step { get; set; } = 5;

    public int Value
    {
        get => value;
        set
        {
            var previous = this.value;
            SetValueWithoutNotify(value);
            if (this.value != previous)
            {
                Host.Errors.Invoke(OnValueChanged, this.value, this, "the value callback");
            }
        }
    }

    public Action<int>? OnValueChanged { get; set; }

    /// <summary>Filled from the left as far as the value goes.</summary>
    public Image? Fill { get; set; }

    public void SetValueWithoutNotify(int newValue)
    {
        value = Math.Clamp(newValue, MinValue, Math.Max(MinValue, MaxValue));
        if (Fill is { IsAlive: true } fill)
        {
            fill.FillAmount = MaxValue > MinValue ? (value - MinValue) / (float)(MaxValue - MinValue) : 1f;
        }
    }

    protected internal override void Activate()
    {
    }

    protected internal override bool Navigate(NavigationDirection direction)
    {
        switch (direction)
        {
            case NavigationDirection.Left:
                Value -= Step;
                return true;
            case NavigationDirection.Right:
                Value += Step;
                return true;
            default:
                return false;
        }
    }

    void IPointerHandler.OnPointerDown(Vector2 point)
    {
        if (IsInteractable)
        {
            Host.Ui.Select(this);
            MoveTo(point);
        }
    }

    void IPointerHandler.OnPointerDrag(Vector2 point, Vector2 delta)
    {
        if (IsInteractable)
        {
            MoveTo(point);
        }
    }

    void IPointerHandler.OnPointerUp(Vector2 point, bool releasedOver, bool wasDrag)
    {
    }

    private void MoveTo(Vector2 point)
    {
        var bar = RectTransform.Of(GameObject).Rect;
        var along = bar.Width > 0f ? Math.Clamp((point.X - bar.X) / bar.Width, 0f, 1f) : 0f;
        Value = MinValue + (int)MathF.Round(along * (MaxValue - MinValue));
    }
}

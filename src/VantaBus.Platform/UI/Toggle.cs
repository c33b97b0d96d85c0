namespace VantaBus.Platform.UI;

/// <summary>An on/off switch; a click flips it and its graphic shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            Host.Errors.Invoke(OnValueChanged, value, this, "the value callback");
        }
    }

    public Action<bool>? OnValueChanged { get; set; }

    /// <summary>Drawn only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected internal override void Activate() => IsOn = !IsOn;

    private void ShowState()
    {
        if (checkmark is { IsAlive: true })
        {
            checkmark.Enabled = isOn;
        }
    }
}

using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Vehicles;

/// <summary>Which on-screen control a <see cref="PadControl"/> holds.</summary>
public enum PadControlKind
{
    Accelerator,
    Brake,
    Left,
    Right,
}

/// <summary>
/// Makes the touch area on its object an on-screen pedal or steering button: while a finger stays on
/// it, the host's <see cref="OnScreenPad"/> holds that control, and its image lights up.
/// </summary>
public sealed class PadControl : Component
{
    private TouchArea2D? area;
    private Image? image;
    private Rendering.Color idle;

    public PadControlKind Kind { get; set; }

    /// <summary>The image's colour while held.</summary>
    public Rendering.Color HeldColor { get; set; } = Rendering.Color.White;

    public bool IsHeld { get; private set; }

    protected internal override void Awake()
    {
        area = GetComponent<TouchArea2D>();
        image = GetComponent<Image>();
        idle = image?.Color ?? Rendering.Color.White;
    }

    protected internal override void Update() => Hold(area is { IsActiveAndEnabled: true, IsHeld: true });

    protected internal override void OnDisable() => Hold(false);

    private void Hold(bool held)
    {
        if (held == IsHeld)
        {
            return;
        }

        IsHeld = held;
        var pad = Host.Driving.Pad;
        switch (Kind)
        {
            case PadControlKind.Accelerator:
                pad.AcceleratorHeld = held;
                break;
            case PadControlKind.Brake:
                pad.BrakeHeld = held;
                break;
            case PadControlKind.Left:
                pad.LeftHeld = held;
                break;
            default:
                pad.RightHeld = held;
                break;
        }

        if (image is not null)
        {
            image.Color = held ? HeldColor : idle;
        }
    }
}

namespace VantaBus.Platform.UI;

/// <summary>Runs its click action when pressed and released over it, or submitted while focused.</summary>
public sealed class Button : Selectable
{
    public Action? OnClick { get; set; }

    /// <summary>The image tinted by the button's state.</summary>
    public Image? TargetImage
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    protected internal override void Activate() => Host.Errors.Invoke(OnClick, this, "the click action");
}

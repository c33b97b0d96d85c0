using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Extras;

/// <summary>The settings' on/off picture for the ghost of the best run; off until the player turns it on.</summary>
public sealed class GhostToggle : Component
{
    public Sprite? OnSprite { get; init; }

    public Sprite? OffSprite { get; init; }

    public Image? Target { get; init; }

    public bool IsOn { get; private set; }

    public void Toggle()
    {
        IsOn = !IsOn;
        GhostSetting.Set(Host.Services.Profile, IsOn);
        Show();
    }

    protected override void Start()
    {
        IsOn = GhostSetting.IsOn(Host.Services.Profile);
        Show();
    }

    private void Show()
    {
        if (Target is not null)
        {
            Target.Sprite = IsOn ? OnSprite : OffSprite;
        }
    }
}

using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// A button with an ON and an OFF picture whose state is stored under its own key, inverted:
/// 0 on, 1 off, so an absent key reads as on.
/// </summary>
public abstract class SpriteToggle : Component
{
    public Sprite? sp_ON;

    public Sprite? sp_OFF;

    public Image? image;

    public string SaveKey = string.Empty;

    public bool IsToggled { get; set; }

    public void Toggle()
    {
        IsToggled = !IsToggled;
        UpdateSprite();
    }

    public void SetToggleButton(bool toggled)
    {
        IsToggled = toggled;
        UpdateSprite();
    }

    public virtual void UpdateSprite()
    {
        if (image is not null)
        {
            image.Sprite = IsToggled ? sp_ON : sp_OFF;
        }

        Host.Services.Profile.SetInt(SaveKey, IsToggled ? 0 : 1);
    }

    /// <summary>Takes the picture on the same object, and the object's name as the key when none is set.</summary>
    private protected void TakeImageAndKey()
    {
        image = GetComponent<Image>();
        if (string.IsNullOrEmpty(SaveKey))
        {
            SaveKey = Name;
        }
    }
}

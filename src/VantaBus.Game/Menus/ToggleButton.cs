using VantaBus.Game.Profile;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// An on/off setting on a button with an ON and an OFF picture. Its own key holds the state inverted
/// (0 on, 1 off, so an absent key means on); the sound, minimap and mirror keys also keep a plain status key.
/// </summary>
public sealed class ToggleButton : Component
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

    public void UpdateSprite()
    {
        var profile = Host.Services.Profile;
        if (StatusKeyOf(SaveKey) is { } statusKey)
        {
            profile.SetInt(statusKey, IsToggled ? 1 : 0);
            if (SaveKey == ProfileKeys.GameSoundToggle)
            {
                Host.Audio.ListenerVolume = IsToggled ? 1f : 0f;
            }
        }

        if (image is not null)
        {
            image.Sprite = IsToggled ? sp_ON : sp_OFF;
        }

        profile.SetInt(SaveKey, IsToggled ? 0 : 1);
    }

    public void MuteAllSound() => Host.Audio.ListenerVolume = 0f;

    public void UnMuteAllSound() => Host.Audio.ListenerVolume = 1f;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (string.IsNullOrEmpty(SaveKey))
        {
            SaveKey = Name;
        }

        // Whichever toggle starts first gives the minimap and the mirrors their off default.
        var profile = Host.Services.Profile;
        if (!profile.HasKey(ProfileKeys.MiniMapToggle))
        {
            profile.SetInt(ProfileKeys.MiniMapToggle, 1);
        }

        if (!profile.HasKey(ProfileKeys.SideMirrorToggle))
        {
            profile.SetInt(ProfileKeys.SideMirrorToggle, 1);
        }

        IsToggled = profile.GetInt(SaveKey) == 0;
        UpdateSprite();
    }

    private static string? StatusKeyOf(string saveKey) => saveKey switch
    {
        ProfileKeys.GameSoundToggle => ProfileKeys.GameSoundStatus,
        ProfileKeys.MiniMapToggle => ProfileKeys.MiniMapStatus,
        ProfileKeys.SideMirrorToggle => ProfileKeys.SideMirrorStatus,
        _ => null,
    };
}

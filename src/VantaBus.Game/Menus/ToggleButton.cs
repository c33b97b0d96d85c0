using VantaBus.Game.Profile;

namespace VantaBus.Game.Menus;

/// <summary>
/// An on/off setting. The sound, minimap and mirror toggles also keep a plain status key (1 on, 0 off)
/// that the rest of the game reads.
/// </summary>
public sealed class ToggleButton : SpriteToggle
{
    public override void UpdateSprite()
    {
        if (StatusKeyOf(SaveKey) is { } statusKey)
        {
            Host.Services.Profile.SetInt(statusKey, IsToggled ? 1 : 0);
            if (SaveKey == ProfileKeys.GameSoundToggle)
            {
                SoundSetting.Apply(Host);
            }
        }

        base.UpdateSprite();
    }

    public void MuteAllSound() => Host.Audio.ListenerVolume = 0f;

    public void UnMuteAllSound() => Host.Audio.ListenerVolume = 1f;

    protected override void Start()
    {
        TakeImageAndKey();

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

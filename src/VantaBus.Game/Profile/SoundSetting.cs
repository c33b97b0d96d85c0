using VantaBus.Platform;

namespace VantaBus.Game.Profile;

/// <summary>The stored sound setting as every scene applies it: exactly 1 under the status key is on, anything else off.</summary>
internal static class SoundSetting
{
    public static void Apply(GameHost host) =>
        host.Audio.ListenerVolume = host.Services.Profile.GetInt(ProfileKeys.GameSoundStatus) == 1 ? 1f : 0f;
}

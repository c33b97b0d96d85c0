using VantaBus.Game.Profile;
using VantaBus.Platform.Services;

namespace VantaBus.Game.Extras;

/// <summary>The ghost of the best run is shown only when the player has turned it on.</summary>
public static class GhostSetting
{
    public static bool IsOn(IProfileStore profile) => profile.GetInt(ProfileKeys.GhostsOn) == 1;

    public static void Set(IProfileStore profile, bool on) => profile.SetInt(ProfileKeys.GhostsOn, on ? 1 : 0);
}

using VantaBus.Game.Profile;
using VantaBus.Platform;

namespace VantaBus.Game.Results;

/// <summary>Stands in for the wallet until it lands.</summary>
public static class LaddusWalletShim
{
    public static int GetTotalLaddus(GameHost host) => host.Services.Profile.GetInt(ProfileKeys.TotalLaddu);

    public static void AddLaddus(GameHost host, int n) => host.Services.Profile.SetInt(ProfileKeys.TotalLaddu, GetTotalLaddus(host) + n);

    public static void RemoveLaddus(GameHost host, int n) => host.Services.Profile.SetInt(ProfileKeys.TotalLaddu, GetTotalLaddus(host) - n);
}

using VantaBus.Game.Profile;
using VantaBus.Platform;

namespace VantaBus.Game.Results;

/// <summary>
/// The laddu wallet: the balance under "totalladdu", shown to the player as "Star's". A class with no
/// instances; the operations take the host whose profile holds the balance.
/// </summary>
public static class LaddusManager
{
    /// <summary>Laddus credited by the current result screen, or the balance last stored by the wallet.</summary>
    public static int laddusCount;

    public static int GetTotalLaddus(GameHost host) => host.Services.Profile.GetInt(ProfileKeys.TotalLaddu);

    /// <summary>Adds to the balance (the amount alone when none is stored), stores it, then reports it.</summary>
    public static void AddLaddus(GameHost host, int adsLadduCount)
    {
        var profile = host.Services.Profile;
        var balance = profile.HasKey(ProfileKeys.TotalLaddu)
            ? Saturating(profile.GetInt(ProfileKeys.TotalLaddu), adsLadduCount)
            : adsLadduCount;
        laddusCount = balance;
        profile.SetInt(ProfileKeys.TotalLaddu, balance);

        // Stored first, so the laddus are kept even when no screen shows the message.
        StarsMsgPanel.Show("Added " + adsLadduCount + " Star's Successfully !");
    }

    /// <summary>Takes from a stored balance; the callers check the price first, so it may go below 0.</summary>
    public static void RemoveLaddus(GameHost host, int noOfLaddus)
    {
        var profile = host.Services.Profile;
        if (!profile.HasKey(ProfileKeys.TotalLaddu))
        {
            return;
        }

        var balance = Saturating(profile.GetInt(ProfileKeys.TotalLaddu), -(long)noOfLaddus);
        laddusCount = balance;
        profile.SetInt(ProfileKeys.TotalLaddu, balance);
    }

    public static void SkipRewardAds() => StarsMsgPanel.Show("No Star's Added!");

    /// <summary>A sum that stops at the ends of the integer range: a huge balance must never wrap to a debt.</summary>
    public static int Saturating(int balance, long amount) => (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);
}

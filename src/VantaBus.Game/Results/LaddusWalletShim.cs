/*
 * Gives LaddusManager a balance read and a withdrawal as static extension members, both working on
 * the total stored in the profile.
 */
using VantaBus.Game.Profile;
using VantaBus.Platform;

namespace VantaBus.Game.Results;

/// <summary>Stands in for the wallet's operations until they arrive.</summary>
internal static class LaddusWalletShim
{
    extension(LaddusManager)
    {
        public static int GetTotalLaddus(GameHost host) => host.Services.Profile.GetInt(ProfileKeys.TotalLaddu);

        public static void RemoveLaddus(GameHost host, int noOfLaddus)
        {
            var profile = host.Services.Profile;
            // With no stored total nothing is taken and laddusCount keeps its value; a stored 50
            // less 20 leaves 30 in both places.
            if (profile.HasKey(ProfileKeys.TotalLaddu))
            {
                LaddusManager.laddusCount = profile.GetInt(ProfileKeys.TotalLaddu) - noOfLaddus;
                profile.SetInt(ProfileKeys.TotalLaddu, LaddusManager.laddusCount);
            }
        }
    }
}

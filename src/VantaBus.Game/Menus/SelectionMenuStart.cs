using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>What the road and stage selection screens share when they open.</summary>
internal static class SelectionMenuStart
{
    /// <summary>Logs the chosen bus and applies the stored sound setting, where exactly 1 means on.</summary>
    public static void LogBusAndApplySound(GameHost host)
    {
        var profile = host.Services.Profile;
        host.Services.Log.Log(profile.GetInt(ProfileKeys.SelectedBus).ToString(CultureInfo.InvariantCulture));
        host.Audio.ListenerVolume = profile.GetInt(ProfileKeys.GameSoundStatus) == 1 ? 1f : 0f;
    }

    /// <summary>Shows the balance, only once one is stored; until then the text keeps what the scene gave it.</summary>
    public static void ShowLadduCount(GameHost host, Text? ladduCountTxt)
    {
        if (ladduCountTxt is not null && host.Services.Profile.HasKey(ProfileKeys.TotalLaddu))
        {
            ladduCountTxt.Content = LaddusManager.GetTotalLaddus(host).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The card a stored card name names, compared whole, or -1 when it names none.</summary>
    public static int CardNamed(string stored, int cardCount, Func<int, string> cardName)
    {
        for (var card = 0; card < cardCount; card++)
        {
            if (string.Equals(stored, cardName(card), StringComparison.Ordinal))
            {
                return card;
            }
        }

        return -1;
    }

    public static string Price(IReadOnlyList<int> prices, int index) =>
        (index < prices.Count ? prices[index] : 0).ToString(CultureInfo.InvariantCulture);
}

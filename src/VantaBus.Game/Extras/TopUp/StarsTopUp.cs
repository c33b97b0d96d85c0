using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Extras.TopUp;

/// <summary>
/// The "Star's" badge's offer of a video for 20 more: its button asks the wallet's kept top-up for a
/// video, and once that video has closed the badge shows the balance again, the wallet itself
/// refreshing nothing on screen. The wallet's messages go to the message line beside the badge.
/// </summary>
public sealed class StarsTopUp : Component
{
    public static readonly string Caption = "Watch a video for " + RewardAdsManager.RewardLaddus.ToString(CultureInfo.InvariantCulture) + " Star's";

    private int? videosBefore;

    /// <summary>The badge's count of the balance.</summary>
    public Text? Balance { get; set; }

    public void WatchVideo()
    {
        if (RewardAdsManager.instance is not { IsAlive: true } topUp)
        {
            return;
        }

        videosBefore = CommonItems.noofWatchRewardAdsRequested;
        topUp.ShowRewardAds();
    }

    protected override void LateUpdate()
    {
        if (videosBefore is not { } before || CommonItems.noofWatchRewardAdsRequested == before)
        {
            return;
        }

        videosBefore = null;
        if (Balance is not null)
        {
            Balance.Content = LaddusManager.GetTotalLaddus(Host).ToString(CultureInfo.InvariantCulture);
        }
    }
}

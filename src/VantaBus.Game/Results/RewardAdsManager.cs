using VantaBus.Game.Profile;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Results;

/// <summary>
/// The wallet's top-up: a rewarded video that pays 20 laddus when watched to the end, at most four
/// videos a launch. One instance is kept across scene loads; a later copy removes itself when it wakes.
/// </summary>
public sealed class RewardAdsManager : Component
{
    public const int RewardLaddus = 20;

    /// <summary>Videos beyond this count are refused: four per launch.</summary>
    public const int MaxVideosCounted = 3;

    /// <summary>The kept instance; buttons call it, not the copy in their own scene.</summary>
    public static RewardAdsManager? instance;

    public Text? GameOverMsgTxt;

    public void ShowRewardAds()
    {
        var log = Host.Services.Log;
        if (CommonItems.noofWatchRewardAdsRequested > MaxVideosCounted)
        {
            if (GameOverMsgTxt is { IsAlive: true } message)
            {
                message.Content = "No Ads available to Continue !";
            }

            log.Log("No Ads");
            return;
        }

        Host.Services.Adverts.ShowRewardedVideo(OnVideoClosed);
        log.Log("Rewarded Ads");
    }

    public void CompleteMethod(bool completed, string advertiser)
    {
        CommonItems.noofWatchRewardAdsRequested++;
        if (completed)
        {
            Host.Services.Log.Log("Reward Given");
            LaddusManager.AddLaddus(Host, RewardLaddus);
        }
        else
        {
            Host.Services.Log.Log("Reward Not Given");
            LaddusManager.SkipRewardAds();
        }
    }

    protected override void Awake()
    {
        if (instance is { IsAlive: true } kept && kept != this)
        {
            // The newer screen's message line is the one the player sees now.
            if (GameOverMsgTxt is not null)
            {
                kept.GameOverMsgTxt = GameOverMsgTxt;
            }

            GameObject.Destroy();
            return;
        }

        instance = this;
        GameObject.KeepAcrossSceneLoads();
    }

    private void OnVideoClosed(AdvertResult result) => CompleteMethod(result.Completed, result.Advertiser);
}

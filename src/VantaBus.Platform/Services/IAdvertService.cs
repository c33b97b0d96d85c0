namespace VantaBus.Platform.Services;

/// <summary>Rewarded videos: show one, then hear whether it was watched to the end.</summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Shows a video; <paramref name="onFinished"/> is called once with the outcome, on the main loop.</summary>
    void ShowRewardedVideo(Action<AdvertResult> onFinished);
}

public readonly record struct AdvertResult(bool Completed, string Advertiser);

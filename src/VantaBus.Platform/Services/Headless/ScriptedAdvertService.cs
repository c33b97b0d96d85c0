namespace VantaBus.Platform.Services.Headless;

/// <summary>
/// A rewarded video that ends when the test says so. By default it completes at once; set
/// <see cref="Outcome"/> to skip, or <see cref="HoldUntilFinished"/> to finish it later by hand.
/// </summary>
public sealed class ScriptedAdvertService : IAdvertService
{
    private readonly Queue<Action<AdvertResult>> waiting = new();

    public bool IsInitialized { get; private set; }

    public int Initializations { get; private set; }

    public int VideosShown { get; private set; }

    public bool Outcome { get; set; } = true;

    public string Advertiser { get; set; } = "Test Sponsor";

    public bool HoldUntilFinished { get; set; }

    /// <summary>Held videos that have not been finished yet.</summary>
    public int Waiting => waiting.Count;

    public void Initialize()
    {
        IsInitialized = true;
        Initializations++;
    }

    public void ShowRewardedVideo(Action<AdvertResult> onFinished)
    {
        VideosShown++;
        if (HoldUntilFinished)
        {
            waiting.Enqueue(onFinished);
        }
        else
        {
            onFinished(new AdvertResult(Outcome, Advertiser));
        }
    }

    /// <summary>Ends the oldest held video with the given outcome.</summary>
    public void Finish(bool completed) => waiting.Dequeue()(new AdvertResult(completed, Advertiser));
}

using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Routing;

/// <summary>
/// The boot screen: prepares the launch (counters, frame rate, screen sleep, sound, adverts, first-run
/// settings), plays the title animation and opens the main menu, or the terms screen until they are
/// accepted. It loads the next scene directly, not through the loading screen.
/// </summary>
public sealed class AsyncSceneManager : Component
{
    public const string InAnimation = "In";

    public const string FadeInAnimation = "FadeIn";

    public const string FadeOutAnimation = "FadeOut";

    public const float InDelaySeconds = 2f;

    public const float SlideSeconds = 1f;

    public RectTransform? canvas;

    public UiAnimator? AppNameTextAnimator;

    public UiAnimator? MadeByTextAnimator;

    public UiAnimator? LaunchScreenAnimator;

    private bool launched;

    public void MuteAllSound() => Host.Audio.ListenerVolume = 0f;

    public void UnMuteAllSound() => Host.Audio.ListenerVolume = 1f;

    public void PlayEnterAnimation() =>
        AppNameTextAnimator!.Play(InAnimation).SetDelay(InDelaySeconds).OnComplete(SlideTitleAndShowCredit);

    public void LaunchMainScreen()
    {
        // A press that skips the title and the chain's own end may both come in one frame; one launch is enough.
        if (launched)
        {
            return;
        }

        launched = true;
        var profile = Host.Services.Profile;
        if (!profile.HasKey(ProfileKeys.Agreed))
        {
            profile.SetInt(ProfileKeys.Agreed, 0);
        }

        Host.Scenes.Load(profile.GetInt(ProfileKeys.Agreed) == 1 ? SceneNames.MainMenu : SceneNames.TermsandConditions);
    }

    protected override void Start()
    {
        CommonItems.noofRewardAdsRequested = 0;
        CommonItems.noofWatchRewardAdsRequested = 0;
        CommonItems.showMainMenuAdCount = 0;
        CommonItems.LoadStaticFrameRate(Host);
        Host.Render.SleepTimeout = RenderSettings.NeverSleep;

        var profile = Host.Services.Profile;
        if (!profile.HasKey(ProfileKeys.GameSoundStatus))
        {
            profile.SetInt(ProfileKeys.GameSoundStatus, 1);
        }

        SoundSetting.Apply(Host);

        Host.Services.Adverts.Initialize();

        // An existing quality setting is the main menu's to apply.
        if (!profile.HasKey(ProfileKeys.GameQuality))
        {
            profile.SetInt(ProfileKeys.GameQuality, 1);
            Host.Render.QualityLevel = 1;
        }

        PlayEnterAnimation();
    }

    /// <summary>
    /// A key or a click while the title plays goes straight to the end of its chain, so a returning player
    /// need not sit through it: the launch has already made its settings, and the next scene is the same.
    /// </summary>
    public void SkipTitle() => LaunchMainScreen();

    protected override void Update()
    {
        if (Host.Ui.AnyPressThisFrame)
        {
            SkipTitle();
        }
    }

    private void SlideTitleAndShowCredit()
    {
        var title = AppNameTextAnimator!.GetComponent<RectTransform>()!;
        var screen = canvas!.Rect;
        var titleRect = title.Rect;

        // The pivot sits at the title's middle, so its centre moves up by one title height.
        var centre = screen.FractionOf(titleRect.Center);
        var raised = centre + new Vector2(0f, titleRect.Height / screen.Height);
        Host.Tweens.MoveAnchored(title, title.AnchoredPositionFor(raised), SlideSeconds, Ease.OutExpo);
        MadeByTextAnimator!.Play(FadeInAnimation).OnComplete(FadeOutLaunchScreen);
    }

    private void FadeOutLaunchScreen() => LaunchScreenAnimator!.Play(FadeOutAnimation).OnComplete(LaunchMainScreen);
}

/*
 * Start brings the menu up: it applies the sound setting, offers the promotion panel, restores the
 * stored graphics quality, picks the store page for the platform and only then shows the main
 * panel. Quality has two paths, both guarded by IsLevel: a stored level is applied quietly, while
 * one picked in the dropdown is saved, applied and logged. The link buttons share OpenWithSound,
 * and those for the store, like sharing, read the address that Start has chosen.
 */
using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// The main menu's start-up, the graphics quality picker, the outward links, sharing, the promotion
/// panel shown once per run of the program, and quitting.
/// </summary>
public sealed class MainMenuScript : Component
{
    public const string ShareSubject = "VANTA Bus Driver Kalvanur Game now Avaliable on Playstore and Appstore";

    public const string ShareText = "Drive Meruvela VANTA Bus between Kalvanur to Other Cities and enjoy the Experience. Thank You !";

    public const string DropDownLogPrefix = "DROP DOWN CHANGED -> ";

    public const string RefusedQualityPrefix = "Not implemented on native : ";

    /// <summary>
    /// Indexed by quality level, so the order must match the QualityPresets values and the
    /// dropdown's entries.
    /// </summary>
    private static readonly string[] LevelNames = ["Low", "Medium", "High"];

    public GameObject? mainMenuPanel;

    public AudioSource? buttonSound;

    /// <summary>
    /// Start overwrites this, so a value assigned before then is lost.
    /// </summary>
    public string appStoreLink = string.Empty;

    public Dropdown? dropdown;

    public Text? dropdownTxt;

    public GameObject? showOurAds;

    public Texture? AdAndImage;

    public Texture? AdIOSImage;

    /// <summary>
    /// Indexes LevelNames without a range check, so the level must have passed IsLevel first.
    /// </summary>
    public static string SetMessage(int level) => "Game set to " + LevelNames[level] + " Quality.";

    public static string ChangedMessage(int level) => "Game changed to " + LevelNames[level] + " Quality.";

    public void SetDefaultDropDownValue()
    {
        var level = Host.Services.Profile.GetInt(ProfileKeys.GameQuality);
        if (!IsLevel(level))
        {
            return;
        }

        Host.Render.QualityLevel = level;
        // Setting the value with notification would lead into OnDropDownChanged, which would save
        // the level again and show "Game changed to" in place of "Game set to".
        dropdown?.SetValueWithoutNotify(level);
        SetText(SetMessage(level));
    }

    public void OnDropDownChanged(Dropdown changed)
    {
        // Runs before the log line, so a refused level throws and is not logged as a change.
        SetVideoQualityType(changed.Value);
        Host.Services.Log.Log(DropDownLogPrefix + changed.Value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetVideoQualityType(int gameQuality)
    {
        // Checked before anything is written, so a refused level leaves the profile, the renderer
        // and the text as they were.
        if (!IsLevel(gameQuality))
        {
            throw new NotSupportedException(RefusedQualityPrefix + gameQuality.ToString(CultureInfo.InvariantCulture));
        }

        Host.Services.Profile.SetInt(ProfileKeys.GameQuality, gameQuality);
        Host.Render.QualityLevel = gameQuality;
        SetText(ChangedMessage(gameQuality));
    }

    /// <summary>
    /// Touches only the listener volume and stores nothing; the master volume that PlayerOptions
    /// sets is a separate value.
    /// </summary>
    public void MuteAllSound() => Host.Audio.ListenerVolume = 0f;

    public void UnMuteAllSound() => Host.Audio.ListenerVolume = 1f;

    public void RateUs()
    {
        if (!Host.Services.Application.IsAndroid)
        {
            return;
        }

        OpenWithSound(WebAddresses.RatePage);
    }

    public void PlaystoreApps() => OpenWithSound(appStoreLink);

    public void DownloadNowButton() => OpenWithSound(appStoreLink);

    public void CloseAdsButton() => showOurAds?.SetActive(false);

    public void YoutubeSubscribe() => OpenWithSound(WebAddresses.VideoChannel);

    public void OpenWebsite() => OpenWithSound(WebAddresses.HomePage);

    public void ShowPrivacyPolicy() => OpenWithSound(WebAddresses.PrivacyPolicy);

    public void ShareApp()
    {
        var log = Host.Services.Log;
        Host.Services.Share.Share(ShareSubject, ShareText, appStoreLink, result =>
            log.Log("Share Game: " + (result.Shared ? "Shared" : "NotShared") + ", selected app: " + result.Target));
    }

    public void YesClicked() => Host.Services.Application.Quit();

    protected override void Start()
    {
        var profile = Host.Services.Profile;
        SoundSetting.Apply(Host);
        var android = Host.Services.Application.IsAndroid;
        if (CommonItems.showMainMenuAdCount == 0)
        {
            // The count is static, so it outlives this scene: coming back to the menu finds 1 and
            // skips the panel. It rises even when no panel is assigned.
            CommonItems.showMainMenuAdCount++;
            if (showOurAds is not null)
            {
                // The panel may still be inactive here, as it is switched on only after its
                // picture is set, so the search has to include inactive children.
                if (showOurAds.GetComponentInChildren<RawImage>(includeInactive: true) is { } picture)
                {
                    picture.Texture = android ? AdAndImage : AdIOSImage;
                }

                showOurAds.SetActive(true);
            }
        }

        SetDefaultDropDownValue();
        appStoreLink = android ? WebAddresses.AndroidDeveloperPage : WebAddresses.AppleDeveloperPage;
        // Only a missing balance is written as 0; an existing one is kept.
        if (!profile.HasKey(ProfileKeys.TotalLaddu))
        {
            profile.SetInt(ProfileKeys.TotalLaddu, 0);
        }

        // A picked 60 frames a second still wins, because FrameRateChoice is added after the
        // scene's own objects and starts later.
        CommonItems.LoadStaticFrameRate(Host);
        mainMenuPanel?.SetActive(true);
    }

    private static bool IsLevel(int level) => level is >= QualityPresets.Low and <= QualityPresets.High;

    private void SetText(string message)
    {
        if (dropdownTxt is not null)
        {
            dropdownTxt.Content = message;
        }
    }

    private void OpenWithSound(string address)
    {
        buttonSound?.Play();
        Host.Services.Web.Open(address);
    }
}

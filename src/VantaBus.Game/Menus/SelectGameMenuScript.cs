using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Routing;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// The stage selection screen: one card per stage slot in the gallery. Slot 0 is always open, the others
/// open once bought with laddus, and slots past the last stage are placeholders that cannot be bought.
/// </summary>
public sealed class SelectGameMenuScript : Component
{
    public const int SlotCount = 23;

    /// <summary>Slots above this have no stage yet.</summary>
    public const int LastStageSlot = 16;

    public const string DriveNowCaption = "Drive Now";

    public const string ConfirmQuestion = "Are you sure to Spend ?";

    public const string ComingSoonMessage = "Level Coming Soon. Please Wait...";

    public const string TooFewLadduMessage = "Don't have enough Star's. Please Buy It !";

    public const string TooFewLadduMessageSlot0 = "Don't have enough Star's. Please Buy It!";

    public GameObject? listViewObject;

    public Text? BuyladduPriceTxt;

    public ClickPopupPanel? clickPopUp;

    public Text? LaddusMsgTxt;

    public int[] ladduPrices = [];

    public GameObject[] ladduIcons = [];

    public Text[] buttonTexts = [];

    public Text? ladduCountTxt;

    public int currentLevelClicked;

    public Text? confirmTxt;

    /// <summary>True while the purchase popup is up: the gallery then takes no touches.</summary>
    public bool IsAskingToBuy => Gallery is { } gallery && !gallery.TouchArea.Enabled;

    private Gallery? Gallery => listViewObject?.GetComponent<Gallery>();

    public void SelectedModel(int value)
    {
        if (value is < 0 or >= SlotCount)
        {
            return;
        }

        var profile = Host.Services.Profile;
        if (value != 0 && profile.GetInt(ProfileKeys.StageUnlocked(value)) != 1)
        {
            currentLevelClicked = value;
            ShowBuyLadduPanel();
            return;
        }

        profile.SetString(ProfileKeys.Selected, ProfileKeys.StageCard(value));
        profile.SetInt(ProfileKeys.GameLevel, value);
        profile.SetString(ProfileKeys.Level, DestinationCodes.ForStage(value));
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    public void YesClickButton()
    {
        var p = currentLevelClicked;
        if (p > LastStageSlot)
        {
            SetMessage(ComingSoonMessage);
            return;
        }

        var price = p < ladduPrices.Length ? ladduPrices[p] : 0;
        if (LaddusManager.GetTotalLaddus(Host) < price)
        {
            SetMessage(p != 0 ? TooFewLadduMessage : TooFewLadduMessageSlot0);
            return;
        }

        SetMessage(string.Empty);
        LaddusManager.RemoveLaddus(Host, price);
        Host.Services.Profile.SetInt(ProfileKeys.StageUnlocked(p), 1);
        SelectedModel(p);
    }

    public void NoClickButton()
    {
        SetMessage(string.Empty);
        SetGalleryTouch(true);
        clickPopUp?.Hide();
    }

    public void GoBackToMainMenu()
    {
        Host.Services.Profile.SetString(ProfileKeys.Level, DestinationCodes.RoadSelection);
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    /// <summary>Back from the keyboard: closes the purchase popup when it is up, else leaves the screen.</summary>
    public void Back()
    {
        if (IsAskingToBuy)
        {
            NoClickButton();
        }
        else
        {
            GoBackToMainMenu();
        }
    }

    public void MuteAllSound() => Host.Audio.ListenerVolume = 0f;

    public void UnMuteAllSound() => Host.Audio.ListenerVolume = 1f;

    protected override void Start()
    {
        SelectionMenuStart.LogBusAndApplySound(Host);
        SetGalleryTouch(true);
        SetMessage(string.Empty);
        InitializeLevelStatus();
        SelectionMenuStart.ShowLadduCount(Host, ladduCountTxt);
        var card = SelectionMenuStart.CardNamed(Host.Services.Profile.GetString(ProfileKeys.Selected), SlotCount, ProfileKeys.StageCard);
        if (card >= 0 && Gallery is { } gallery)
        {
            gallery.StartIndex = card;
        }
    }

    private void InitializeLevelStatus()
    {
        var profile = Host.Services.Profile;
        for (var n = 0; n < SlotCount; n++)
        {
            var open = n == 0 || profile.GetInt(ProfileKeys.StageUnlocked(n)) == 1;
            if (n == 0)
            {
                profile.SetInt(ProfileKeys.StageUnlocked(0), 1);
            }

            ladduIcons[n].SetActive(!open);
            buttonTexts[n].Content = open ? DriveNowCaption : SelectionMenuStart.Price(ladduPrices, n);
        }
    }

    private void ShowBuyLadduPanel()
    {
        if (confirmTxt is not null)
        {
            confirmTxt.Content = ConfirmQuestion;
        }

        if (BuyladduPriceTxt is not null)
        {
            BuyladduPriceTxt.Content = SelectionMenuStart.Price(ladduPrices, currentLevelClicked);
        }

        SetGalleryTouch(false);
        clickPopUp?.Show();
    }

    private void SetMessage(string message)
    {
        if (LaddusMsgTxt is not null)
        {
            LaddusMsgTxt.Content = message;
        }
    }

    private void SetGalleryTouch(bool enabled)
    {
        if (Gallery is { } gallery)
        {
            gallery.TouchArea.Enabled = enabled;
        }
    }
}

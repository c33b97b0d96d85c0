using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Routing;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// The road selection screen: three road cards in the gallery. Road 0 is always open; the others show a
/// price, but no road beyond the first can be bought yet.
/// </summary>
public sealed class SelectRoadMenuScript : Component
{
    public const int RoadCount = 3;

    public const string SelectCaption = "Select";

    public const string ConfirmQuestion = "Are you sure to Spend ?";

    public const string ComingSoonMessage = "Roads Coming Soon. Please Wait...";

    public const string TooFewLadduMessage = "Don't have enough Star's. Please Buy It!";

    public GameObject? listViewObject;

    public Text? BuyroadPriceTxt;

    public ClickPopupPanel? clickPopUp;

    public Text? roadsMsgTxt;

    public int[] roadPrices = [];

    public GameObject[] roadsIcons = [];

    public Text[] buttonTexts = [];

    public Text? ladduCountTxt;

    public int currentroadClicked;

    public Text? confirmTxt;

    /// <summary>True while the purchase popup is up: the gallery then takes no touches.</summary>
    public bool IsAskingToBuy => Gallery is { } gallery && !gallery.TouchArea.Enabled;

    private Gallery? Gallery => listViewObject?.GetComponent<Gallery>();

    public void SelectedRoad(int roadvalue)
    {
        if (roadvalue is < 0 or >= RoadCount)
        {
            return;
        }

        var profile = Host.Services.Profile;
        if (roadvalue != 0 && profile.GetInt(ProfileKeys.RoadUnlocked(roadvalue)) != 1)
        {
            currentroadClicked = roadvalue;
            ShowBuyLadduPanel();
            return;
        }

        profile.SetString(ProfileKeys.SelectedRoad, ProfileKeys.RoadCard(roadvalue));
        profile.SetString(ProfileKeys.Level, DestinationCodes.StageSelection);
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    public void YesClickButton()
    {
        if (currentroadClicked != 0)
        {
            SetMessage(ComingSoonMessage);
            return;
        }

        var price = roadPrices.Length > 0 ? roadPrices[0] : 0;
        if (LaddusManager.GetTotalLaddus(Host) < price)
        {
            SetMessage(TooFewLadduMessage);
            return;
        }

        SetMessage(string.Empty);
        LaddusManager.RemoveLaddus(Host, price);
        Host.Services.Profile.SetInt(ProfileKeys.RoadUnlocked(0), 1);
        SelectedRoad(0);
    }

    public void NoClickButton()
    {
        SetMessage(string.Empty);
        SetGalleryTouch(true);
        clickPopUp?.Hide();
    }

    public void GoBackToMainMenu()
    {
        Host.Services.Profile.SetString(ProfileKeys.Level, DestinationCodes.MainMenu);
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
        var card = SelectionMenuStart.CardNamed(Host.Services.Profile.GetString(ProfileKeys.SelectedRoad), RoadCount, ProfileKeys.RoadCard);
        if (card >= 0 && Gallery is { } gallery)
        {
            gallery.StartIndex = card;
        }
    }

    private void InitializeLevelStatus()
    {
        var profile = Host.Services.Profile;
        for (var n = 0; n < RoadCount; n++)
        {
            var open = n == 0 || profile.GetInt(ProfileKeys.RoadUnlocked(n)) == 1;
            if (n == 0)
            {
                profile.SetInt(ProfileKeys.RoadUnlocked(0), 1);
            }

            roadsIcons[n].SetActive(!open);
            buttonTexts[n].Content = open ? SelectCaption : SelectionMenuStart.Price(roadPrices, n);
        }
    }

    private void ShowBuyLadduPanel()
    {
        if (confirmTxt is not null)
        {
            confirmTxt.Content = ConfirmQuestion;
        }

        if (BuyroadPriceTxt is not null)
        {
            BuyroadPriceTxt.Content = SelectionMenuStart.Price(roadPrices, currentroadClicked);
        }

        SetGalleryTouch(false);
        clickPopUp?.Show();
    }

    private void SetMessage(string message)
    {
        if (roadsMsgTxt is not null)
        {
            roadsMsgTxt.Content = message;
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

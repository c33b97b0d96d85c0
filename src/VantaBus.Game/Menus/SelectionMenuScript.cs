using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Routing;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// What the road and stage selection screens share: cards that are open or carry a price, the purchase
/// popup during which the gallery takes no touches, its message line, cancel, back and the sound buttons.
/// </summary>
public abstract class SelectionMenuScript : Component
{
    public const string ConfirmQuestion = "Are you sure to Spend ?";

    public GameObject? listViewObject;

    public ClickPopupPanel? clickPopUp;

    public Text[] buttonTexts = [];

    public Text? ladduCountTxt;

    public Text? confirmTxt;

    private readonly int cardCount;
    private readonly string openCaption;
    private readonly string selectedKey;
    private readonly Func<int, string> cardName;
    private readonly Func<int, string> unlockKey;
    private readonly string backDestination;

    private protected SelectionMenuScript(
        int cardCount, string openCaption, string selectedKey, Func<int, string> cardName, Func<int, string> unlockKey, string backDestination)
    {
        this.cardCount = cardCount;
        this.openCaption = openCaption;
        this.selectedKey = selectedKey;
        this.cardName = cardName;
        this.unlockKey = unlockKey;
        this.backDestination = backDestination;
    }

    /// <summary>True while the purchase popup is up: the gallery then takes no touches.</summary>
    public bool IsAskingToBuy => Gallery is { } gallery && !gallery.TouchArea.Enabled;

    private protected abstract Text? MessageText { get; }

    private protected abstract Text? PriceText { get; }

    private protected abstract IReadOnlyList<int> Prices { get; }

    private protected abstract GameObject[] Icons { get; }

    private Gallery? Gallery => listViewObject?.GetComponent<Gallery>();

    public abstract void YesClickButton();

    public void NoClickButton()
    {
        SetMessage(string.Empty);
        SetGalleryTouch(true);
        clickPopUp?.Hide();
    }

    public void GoBackToMainMenu()
    {
        Host.Services.Profile.SetString(ProfileKeys.Level, backDestination);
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
        var profile = Host.Services.Profile;
        Host.Services.Log.Log(profile.GetInt(ProfileKeys.SelectedBus).ToString(CultureInfo.InvariantCulture));

        SoundSetting.Apply(Host);
        SetGalleryTouch(true);
        SetMessage(string.Empty);
        InitializeLevelStatus();
        ShowLadduCount();
        var card = CardNamed(profile.GetString(selectedKey));
        if (card >= 0 && Gallery is { } gallery)
        {
            gallery.StartIndex = card;
        }
    }

    /// <summary>Card 0 is always open, whatever its flag holds.</summary>
    private protected bool IsLocked(int card) => card != 0 && Host.Services.Profile.GetInt(unlockKey(card)) != 1;

    /// <summary>Pays for the card and opens it, or shows <paramref name="tooFewMessage"/> when the balance is short.</summary>
    private protected bool TryBuy(int card, int price, string tooFewMessage)
    {
        if (LaddusManager.GetTotalLaddus(Host) < price)
        {
            SetMessage(tooFewMessage);
            return false;
        }

        SetMessage(string.Empty);
        LaddusManager.RemoveLaddus(Host, price);
        Host.Services.Profile.SetInt(unlockKey(card), 1);
        return true;
    }

    private protected void ShowBuyLadduPanel(int card)
    {
        if (confirmTxt is not null)
        {
            confirmTxt.Content = ConfirmQuestion;
        }

        if (PriceText is { } price)
        {
            price.Content = Price(card);
        }

        SetGalleryTouch(false);
        clickPopUp?.Show();
    }

    private protected void SetMessage(string message)
    {
        if (MessageText is { } text)
        {
            text.Content = message;
        }
    }

    private void InitializeLevelStatus()
    {
        var profile = Host.Services.Profile;
        profile.SetInt(unlockKey(0), 1);
        for (var n = 0; n < cardCount; n++)
        {
            var open = n == 0 || profile.GetInt(unlockKey(n)) == 1;
            Icons[n].SetActive(!open);
            buttonTexts[n].Content = open ? openCaption : Price(n);
        }
    }

    /// <summary>Shows the balance only once one is stored; until then the text keeps what the scene gave it.</summary>
    private void ShowLadduCount()
    {
        if (ladduCountTxt is not null && Host.Services.Profile.HasKey(ProfileKeys.TotalLaddu))
        {
            ladduCountTxt.Content = LaddusManager.GetTotalLaddus(Host).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The card a stored card name names, compared whole, or -1 when it names none.</summary>
    private int CardNamed(string stored)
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

    private string Price(int card) => (card < Prices.Count ? Prices[card] : 0).ToString(CultureInfo.InvariantCulture);

    private void SetGalleryTouch(bool enabled)
    {
        if (Gallery is { } gallery)
        {
            gallery.TouchArea.Enabled = enabled;
        }
    }
}

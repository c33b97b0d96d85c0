using System.Globalization;
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Routing;
using VantaBus.Game.Traffic;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// The bus showroom: one model on show at a time, paged with previous and next. Bus 0 is free; the
/// others are bought once with laddus through a confirmation popup, then selected and played.
/// </summary>
public sealed class MainMenuSelection : Component
{
    public const string SelectCaption = "Select";

    public const string ConfirmQuestion = "Are you sure to Spend ?";

    public const string TooFewLaddus = "Don't have enough Star's. Please Buy It !";

    public const string TooFewLaddusForFirstBus = "Don't have enough Star's. Please Buy It!";

    /// <summary>How far the caption moves right to make room for the laddu icon.</summary>
    public static readonly Vector2 PricedCaptionOffset = new(50f, 0f);

    public Button? previousButton;

    public Button? nextButton;

    public int currentBus;

    public Text? totalLadduCountTxt;

    public Text? selectButtonTxt;

    public Text? confirmTxt;

    public Text? BuyBusPriceTxt;

    public Text? purchaseMsgTxt;

    public GameObject? starIconBtn;

    public ClickPopupPanel? clickPopUp;

    public int[] busPrices = [];

    public ObjectTemplate[] busesAIPrefabs = [];

    public int busPrice;

    public GameObject? currentBusLoaded;

    /// <summary>The showroom's name plate; the names stand in bus order.</summary>
    public Text? busNameTxt;

    public string[] busNames = [];

    public void ChangeBus(int _change)
    {
        // The paging buttons are disabled at both ends; a turn that would still leave the list is ignored.
        if (!IsInShowroom(currentBus + _change))
        {
            return;
        }

        BusWheelRotation.rotateBusWheels = true;
        currentBusLoaded?.Destroy();
        currentBus += _change;
        initialSetup(currentBus);
        SelectBus(currentBus);
    }

    public void PlayGameClicked()
    {
        if (currentBus != 0 && !IsOwned(currentBus))
        {
            ShowBuyBusPanel();
            return;
        }

        PlayCurrentBus();
    }

    public void YesClickButton()
    {
        if (LaddusManager.GetTotalLaddus(Host) < busPrice)
        {
            SetText(purchaseMsgTxt, currentBus != 0 ? TooFewLaddus : TooFewLaddusForFirstBus);
            return;
        }

        // The pending price may be left from another bus: only a bus with a price of its own is sold.
        if (currentBus == 0 || PriceOf(currentBus) != busPrice || !IsInShowroom(currentBus))
        {
            NoClickButton();
            return;
        }

        SetText(purchaseMsgTxt, string.Empty);
        LaddusManager.RemoveLaddus(Host, busPrice);
        Host.Services.Profile.SetInt(ProfileKeys.BusOwned(currentBus), 1);
        PlayCurrentBus();
    }

    public void NoClickButton()
    {
        SetText(purchaseMsgTxt, string.Empty);
        clickPopUp?.Hide();
    }

    public void initialSetup(int value)
    {
        SetText(busNameTxt, value >= 0 && value < busNames.Length ? busNames[value] : string.Empty);
        if (value == 0)
        {
            ShowCaption(SelectCaption, priced: false);
            SelectBus(0);
            currentBusLoaded = LoadModel(0);
            currentBus = 0;
            Host.Services.Profile.SetInt(ProfileKeys.BusOwned(0), 1);
            return;
        }

        if (IsOwned(value))
        {
            ShowCaption(SelectCaption, priced: false);
        }
        else
        {
            // Beyond the price list the caption keeps whatever it showed.
            ShowCaption(PriceOf(value) is { } price ? Decimal(price) : selectButtonTxt?.Content ?? string.Empty, priced: true);
        }

        SelectBus(value);
        currentBusLoaded = LoadModel(value);
    }

    public void SelectBus(int _index)
    {
        if (previousButton is not null)
        {
            previousButton.Interactable = _index != 0;
        }

        if (nextButton is not null)
        {
            nextButton.Interactable = _index != busesAIPrefabs.Length - 1;
        }
    }

    public void ShowLadduCount()
    {
        if (Host.Services.Profile.HasKey(ProfileKeys.TotalLaddu))
        {
            SetText(totalLadduCountTxt, Decimal(LaddusManager.GetTotalLaddus(Host)));
        }
    }

    public void ShowBuyBusPanel()
    {
        SetText(confirmTxt, ConfirmQuestion);
        if (PriceOf(currentBus) is { } price)
        {
            SetText(BuyBusPriceTxt, Decimal(price));
            busPrice = price;
        }

        clickPopUp?.Show();
    }

    protected override void Start()
    {
        ShowLadduCount();
        var bus = 0;
        if (Host.Services.Profile.HasKey(ProfileKeys.SelectedBus))
        {
            // A stored bus that is not in the showroom reads as the first bus.
            bus = Host.Services.Profile.GetInt(ProfileKeys.SelectedBus);
            bus = IsInShowroom(bus) ? bus : 0;
            currentBus = bus;
        }

        initialSetup(bus);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private void PlayCurrentBus()
    {
        var profile = Host.Services.Profile;
        profile.SetInt(ProfileKeys.SelectedBus, currentBus);
        profile.SetString(ProfileKeys.Level, DestinationCodes.RoadSelection);
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    private bool IsInShowroom(int bus) => bus >= 0 && bus < busesAIPrefabs.Length;

    private bool IsOwned(int bus) => bus >= 0 && Host.Services.Profile.GetInt(ProfileKeys.BusOwned(bus)) == 1;

    private int? PriceOf(int bus) => bus >= 1 && bus <= busPrices.Length ? busPrices[bus - 1] : null;

    private void ShowCaption(string caption, bool priced)
    {
        starIconBtn?.SetActive(priced);
        if (selectButtonTxt is not null)
        {
            selectButtonTxt.Content = caption;
            RectTransform.Of(selectButtonTxt.GameObject).AnchoredPosition = priced ? PricedCaptionOffset : Vector2.Zero;
        }
    }

    private GameObject? LoadModel(int bus) =>
        bus >= 0 && bus < busesAIPrefabs.Length
            ? busesAIPrefabs[bus].Instantiate(GameObject.Scene, Transform.Position, Transform.Rotation, GameObject)
            : null;
}

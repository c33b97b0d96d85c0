using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// The stage selection screen: one card per stage slot in the gallery. Slot 0 is always open, the others
/// open once bought with laddus, and slots past the last stage are placeholders that cannot be bought.
/// </summary>
public sealed class SelectGameMenuScript : SelectionMenuScript
{
    public const int SlotCount = 23;

    /// <summary>Slots above this have no stage yet.</summary>
    public const int LastStageSlot = 16;

    public const string DriveNowCaption = "Drive Now";

    public const string ComingSoonMessage = "Level Coming Soon. Please Wait...";

    public const string TooFewLadduMessage = "Don't have enough Star's. Please Buy It !";

    public const string TooFewLadduMessageSlot0 = "Don't have enough Star's. Please Buy It!";

    public Text? BuyladduPriceTxt;

    public Text? LaddusMsgTxt;

    public int[] ladduPrices = [];

    public GameObject[] ladduIcons = [];

    public int currentLevelClicked;

    public SelectGameMenuScript()
        : base(SlotCount, DriveNowCaption, ProfileKeys.Selected, ProfileKeys.StageCard, ProfileKeys.StageUnlocked, DestinationCodes.RoadSelection)
    {
    }

    private protected override Text? MessageText => LaddusMsgTxt;

    private protected override Text? PriceText => BuyladduPriceTxt;

    private protected override IReadOnlyList<int> Prices => ladduPrices;

    private protected override GameObject[] Icons => ladduIcons;

    public void SelectedModel(int value)
    {
        if (value is < 0 or >= SlotCount)
        {
            return;
        }

        // A slot past the last stage has no scene, whatever its flag says: it only ever offers "coming soon".
        if (IsLocked(value) || value > LastStageSlot)
        {
            currentLevelClicked = value;
            ShowBuyLadduPanel(value);
            return;
        }

        var profile = Host.Services.Profile;
        profile.SetString(ProfileKeys.Selected, ProfileKeys.StageCard(value));
        profile.SetInt(ProfileKeys.GameLevel, value);
        profile.SetString(ProfileKeys.Level, DestinationCodes.ForStage(value));
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    public override void YesClickButton()
    {
        var p = currentLevelClicked;
        if (p > LastStageSlot)
        {
            SetMessage(ComingSoonMessage);
            return;
        }

        var price = p < ladduPrices.Length ? ladduPrices[p] : 0;
        if (TryBuy(p, price, p != 0 ? TooFewLadduMessage : TooFewLadduMessageSlot0))
        {
            SelectedModel(p);
        }
    }
}

/*
 * Turns a tap on a road card into either a scene change or a purchase popup. An open road has its
 * card name saved, so the base class can start the gallery on it next time, and the loading screen
 * then leads to stage selection. A locked road is remembered in currentroadClicked, which
 * YesClickButton reads when the popup is confirmed.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// The road selection screen: three road cards in the gallery. Road 0 is always open; the others show a
/// price, but no road beyond the first can be bought yet.
/// </summary>
public sealed class SelectRoadMenuScript : SelectionMenuScript
{
    public const int RoadCount = 3;

    public const string SelectCaption = "Select";

    public const string ComingSoonMessage = "Roads Coming Soon. Please Wait...";

    public const string TooFewLadduMessage = "Don't have enough Star's. Please Buy It!";

    public Text? BuyroadPriceTxt;

    public Text? roadsMsgTxt;

    public int[] roadPrices = [];

    public GameObject[] roadsIcons = [];

    /// <summary>
    /// Set only for a locked card, before its popup opens; it stays 0 until then.
    /// </summary>
    public int currentroadClicked;

    public SelectRoadMenuScript()
        : base(RoadCount, SelectCaption, ProfileKeys.SelectedRoad, ProfileKeys.RoadCard, ProfileKeys.RoadUnlocked, DestinationCodes.MainMenu)
    {
    }

    private protected override Text? MessageText => roadsMsgTxt;

    private protected override Text? PriceText => BuyroadPriceTxt;

    private protected override IReadOnlyList<int> Prices => roadPrices;

    private protected override GameObject[] Icons => roadsIcons;

    public void SelectedRoad(int roadvalue)
    {
        if (roadvalue is < 0 or >= RoadCount)
        {
            return;
        }

        // Only a stored flag of 1 opens roads 1 and 2; road 0 passes whatever is stored.
        if (IsLocked(roadvalue))
        {
            currentroadClicked = roadvalue;
            ShowBuyLadduPanel(roadvalue);
            return;
        }

        var profile = Host.Services.Profile;
        profile.SetString(ProfileKeys.SelectedRoad, ProfileKeys.RoadCard(roadvalue));
        profile.SetString(ProfileKeys.Level, DestinationCodes.StageSelection);
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    public override void YesClickButton()
    {
        // Roads 1 and 2 stop here before any laddus are taken, and the popup stays up until it is
        // cancelled.
        if (currentroadClicked != 0)
        {
            SetMessage(ComingSoonMessage);
            return;
        }

        var price = roadPrices.Length > 0 ? roadPrices[0] : 0;
        if (TryBuy(0, price, TooFewLadduMessage))
        {
            SelectedRoad(0);
        }
    }
}

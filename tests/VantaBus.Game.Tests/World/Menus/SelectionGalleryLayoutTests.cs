/*
 * Opens a selection screen with a saved choice and checks the gallery's geometry after a single
 * frame. The constructor builds a host on an in-memory profile and puts an empty scene in place;
 * the test then writes the chosen card to that profile, loads the screen and ticks once. Card
 * centres, card edges and arrow edges are all compared with the gallery's own rectangle.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Menus;

/// <summary>
/// The first picture of a selection screen, drawn right after the frame that loaded it: the card chosen
/// last stands in the middle, only whole cards show, and the arrows stand clear of them.
/// </summary>
public sealed class SelectionGalleryLayoutTests
{
    /// <summary>
    /// The host is given this same store, so a value the test sets is what the screen reads on
    /// loading.
    /// </summary>
    private readonly InMemoryProfileStore profile = new();
    private readonly GameHost host;

    public SelectionGalleryLayoutTests()
    {
        RunStateReset.ToProcessStart();
        host = new GameHost(new HostServices { Profile = profile });
        GameScenes.Register(host);
        host.Scenes.Register("Before", _ => { });
        host.Scenes.LoadNow("Before");
    }

    public static TheoryData<string, string, string, int> Screens => new()
    {
        { "RoadSelectionMenu", ProfileKeys.SelectedRoad, "roadImage0", 0 },
        { "RoadSelectionMenu", ProfileKeys.SelectedRoad, "roadImage2", 2 },
        { "LocSelectionMenu", ProfileKeys.Selected, "Image0", 0 },
        { "LocSelectionMenu", ProfileKeys.Selected, "Image9", 9 },
        { "LocSelectionMenu", ProfileKeys.Selected, "Image22", 22 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_opens_centred_on_the_card_chosen_last_with_whole_cards_and_the_arrows_beside_them(string scene, string key, string chosen, int card)
    {
        profile.SetString(key, chosen);
        host.Scenes.Load(scene);
        // One tick has to cover both the load and the layout. Further ticks would let a gallery
        // that slides into place pass.
        host.Tick(GameHost.DefaultFrameSeconds);

        var gallery = Assert.Single(host.ActiveScene.FindAll<Gallery>());
        var view = RectTransform.Of(gallery.GameObject).Rect;
        for (var i = 0; i < gallery.Cards.Count; i++)
        {
            // Cards stand one spacing apart around the chosen one: with card 2 chosen, card 0 is
            // two spacings left of the middle and card 3 one to the right.
            Assert.Equal(view.Center.X + ((i - card) * gallery.CardSpacing), RectTransform.Of(gallery.Cards[i]).Rect.Center.X, 0.5f);
        }

        // The comparisons are strict, so a card that just touches the view's edge counts as
        // hidden. One that reaches in at all must lie wholly inside.
        foreach (var shown in gallery.Cards.Select(c => RectTransform.Of(c).Rect).Where(r => r.Max.X > view.Min.X && r.Min.X < view.Max.X))
        {
            Assert.True(shown.Min.X >= view.Min.X && shown.Max.X <= view.Max.X, $"a card at {shown.Min.X}..{shown.Max.X} is cut by the edge of {view.Min.X}..{view.Max.X}");
        }

        foreach (var arrow in new[] { "PreviousCardButton", "NextCardButton" })
        {
            var rect = RectTransform.Of(host.Find(arrow)!).Rect;
            // An arrow may touch the view's edge, but must lie entirely to its left or right.
            Assert.True(rect.Max.X <= view.Min.X || rect.Min.X >= view.Max.X, arrow + " stands over the cards");
        }
    }
}

/*
 * Exercises the terms screen: the tick box, the accept button that depends on it, the two links
 * and the exit. The box stores its state inverted, 1 for empty and 0 for ticked, and starts empty
 * whatever was stored. Accepting while it is empty only runs a two-second animation on the box;
 * accepting while it is ticked stores the destination code and the agreement, then loads the main
 * menu by way of the loading screen. Each test opens a scene first, then reads the box from it.
 */
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class ToggleTCButtonTests
{
    private readonly GameRun run = new();

    public ToggleTCButtonTests() => RunStateReset.ToProcessStart();

    /// <summary>
    /// Looked up again at each use, so a scene that holds the box must be open before this is read.
    /// </summary>
    private ToggleTCButton Box => run.Only<ToggleTCButton>();

    [Fact]
    public void The_box_starts_empty_and_stores_1_even_when_0_was_stored()
    {
        // 0 is the stored form of ticked, so this shows that the start ignores it and overwrites
        // it with 1.
        run.Profile.Seed(ProfileKeys.TermsCheckBox, 0);

        OpenTerms();

        Assert.False(Box.IsToggled);
        Assert.Same(SpriteArt.TickBox, Box.image!.Sprite);
        Assert.Equal([(ProfileKeys.TermsCheckBox, (object)1)], run.Profile.Writes);
        Assert.False(Box.checkBoxAnim!.Enabled);
    }

    [Fact]
    public void Each_tick_and_untick_shows_its_picture_and_stores_the_inverted_state()
    {
        OpenTerms();

        run.Click("TickBox");
        var ticked = (Box.IsToggled, Box.image!.Sprite);
        run.Click("TickBox");
        var cleared = (Box.IsToggled, Box.image.Sprite);
        Box.SetToggleButton(true);

        Assert.Equal((true, SpriteArt.Tick), ticked);
        Assert.Equal((false, SpriteArt.TickBox), cleared);
        // One write for each change: 1 from the start, 0 from the tick, 1 from the untick and 0
        // from the direct SetToggleButton(true).
        Assert.Equal([1, 0, 1, 0], run.Profile.Writes.Select(w => (int)w.Value));
    }

    [Fact]
    public void An_empty_save_key_falls_back_to_the_name_of_the_box_object()
    {
        run.Host.Scenes.Register("ConsentFixture", scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas");
            var consent = scene.CreateObject("ConsentBox", canvas);
            consent.AddComponent<Image>();
            // No save key is set on the component, so the object's name becomes the key for the
            // first write.
            consent.AddComponent<ToggleTCButton>();
        });

        run.Open("ConsentFixture");

        Assert.Equal([("ConsentBox", (object)1)], run.Profile.Writes);
    }

    /// <summary>
    /// No ticks leaves the box as it started, and two ticks fill and clear it again; accept must
    /// treat both as empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_unticked_accept_stores_nothing_and_the_box_asks_for_attention_for_two_seconds(int ticks)
    {
        OpenTerms();
        for (var i = 0; i < ticks; i++)
        {
            run.Click("TickBox");
        }

        // Taken after the ticks, since each of them writes to the profile and only writes made by
        // accept should count.
        var writes = run.Profile.Writes.Count;
        var rect = RectTransform.Of(Box.GameObject);
        // The pose before the press, which the animation has to restore exactly when it ends.
        var resting = (rect.Scale, rect.AnchoredPosition);

        run.Click("AcceptButton");
        var pressedAt = run.Host.Time.FrameTime;
        var moved = false;
        // Steps one frame at a time and remembers any change of scale, because a single look at
        // the end could fall on a moment when the box is back at its resting size.
        while (run.Host.Time.FrameTime < pressedAt + 1.9)
        {
            run.Host.RunFrames(1);
            moved |= rect.Scale != resting.Scale;
        }

        var stillOn = Box.checkBoxAnim!.Enabled;
        // 1.9 s plus 0.2 s takes the clock just past the two-second mark, so the animation is seen
        // on before it and off after it.
        run.Host.RunFor(0.2);

        Assert.True(moved, "the box did not move while asking for attention");
        Assert.True(stillOn);
        Assert.False(Box.checkBoxAnim.Enabled);
        Assert.Equal(resting, (rect.Scale, rect.AnchoredPosition));
        Assert.Equal(writes, run.Profile.Writes.Count);
        Assert.Equal(SceneNames.TermsandConditions, run.ActiveScene);
        // A load can be requested without the active scene having changed yet, so the pending one
        // is checked as well.
        Assert.Null(run.Host.Scenes.PendingLoad);
    }

    [Fact]
    public void Two_unticked_accepts_a_second_apart_end_the_attention_two_seconds_after_the_first()
    {
        OpenTerms();

        run.Click("AcceptButton");
        run.Host.RunFor(1);
        run.Click("AcceptButton");
        // The checks fall about 1.9, 2.1 and 3.1 s after the first press. A second press that
        // restarted the two seconds would still show the animation at 2.1 s.
        run.Host.RunFor(0.9);
        var beforeTwo = Box.checkBoxAnim!.Enabled;
        run.Host.RunFor(0.2);
        var afterTwo = Box.checkBoxAnim.Enabled;
        run.Host.RunFor(1);

        Assert.True(beforeTwo);
        Assert.False(afterTwo);
        Assert.False(Box.checkBoxAnim.Enabled);
    }

    [Fact]
    public void A_ticked_accept_stores_the_code_then_the_agreement_and_opens_the_main_menu_through_the_loading_screen()
    {
        OpenTerms();
        run.Click("TickBox");
        var before = run.Profile.Writes.Count;

        run.Click("AcceptButton");
        // Copied before the main menu loads, because that scene adds writes of its own on a new
        // profile.
        var stored = run.Profile.Writes.Skip(before).ToList();
        run.RunUntilScene(SceneNames.MainMenu);

        Assert.Equal([(ProfileKeys.Level, (object)"SM"), (ProfileKeys.Agreed, 1)], stored);
        Assert.Equal([SceneNames.TermsandConditions, SceneNames.LoadingScreen, SceneNames.MainMenu], run.ScenesLoaded);
        Assert.Equal(1, run.Profile.GetInt(ProfileKeys.Agreed));
    }

    [Theory]
    [InlineData("TermsLinkButton", "https://vantabus.example/termsandconds.html")]
    [InlineData("PrivacyLinkButton", "https://vantabus.example/privacypolicy.html")]
    public void The_links_open_the_makers_pages(string button, string address)
    {
        OpenTerms();

        run.Click(button);

        Assert.Equal([address], run.Web.Opened);
        Assert.Equal(SceneNames.TermsandConditions, run.ActiveScene);
    }

    [Fact]
    public void Exit_quits_the_game()
    {
        OpenTerms();

        run.Click("ExitButton");

        Assert.Equal(1, run.Application.QuitRequests);
    }

    private void OpenTerms() => run.Open(SceneNames.TermsandConditions);
}

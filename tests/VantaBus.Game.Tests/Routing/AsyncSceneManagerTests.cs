/*
 * Follows a launch from the boot scene to the first menu: the settings it stores, the values it
 * resets, the scene it picks and the timing of its animation. A test seeds the profile and sets
 * the host's values before Boot, because the launch reads and applies them there. RunUntilScene or
 * a Timeline then runs frames until the scene changes. A press cuts the animation short but must
 * not change what is stored.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Menus;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Routing;

public class AsyncSceneManagerTests
{
    private readonly GameRun run = new();

    /// <summary>
    /// The reset comes before any test calls Boot, so the static counters do not carry over from
    /// another test.
    /// </summary>
    public AsyncSceneManagerTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void A_first_launch_creates_the_settings_applies_medium_quality_and_opens_the_terms()
    {
        // Quality and volume start at values other than the expected ones, so the checks fail
        // unless the launch really sets them.
        run.Host.Render.QualityLevel = 0;
        run.Audio.ListenerVolume = 0f;

        run.Boot();
        run.RunUntilScene(SceneNames.TermsandConditions);

        Assert.Equal(1, run.Profile.GetInt(ProfileKeys.GameSoundStatus));
        Assert.Equal(1, run.Profile.GetInt(ProfileKeys.GameQuality));
        Assert.Equal(0, run.Profile.GetInt(ProfileKeys.Agreed));
        // Shows that the 0 was stored and is not just what a missing key reads as.
        Assert.True(run.Profile.HasKey(ProfileKeys.Agreed));
        Assert.Equal(1, run.Host.Render.QualityLevel);
        Assert.Equal(1f, run.Audio.ListenerVolume);
        Assert.Equal([SceneNames.Boot, SceneNames.TermsandConditions], run.ScenesLoaded);
    }

    [Fact]
    public void Launch_counters_reset_frame_rate_set_screen_kept_awake_and_adverts_started()
    {
        CommonItems.noofRewardAdsRequested = 3;
        CommonItems.noofWatchRewardAdsRequested = 4;
        CommonItems.showMainMenuAdCount = 1;
        // Set to show the limit of the launch reset: the three counters above go to 0, while this
        // one keeps its 5.
        CommonItems.crashCounter = 5;

        run.Boot();

        Assert.Equal((0, 0, 0), (CommonItems.noofRewardAdsRequested, CommonItems.noofWatchRewardAdsRequested, CommonItems.showMainMenuAdCount));
        Assert.Equal(5, CommonItems.crashCounter);
        Assert.Equal((0, 30), (run.Host.Render.VSyncCount, run.Host.Render.TargetFrameRate));
        Assert.Equal(RenderSettings.NeverSleep, run.Host.Render.SleepTimeout);
        Assert.Equal(1, run.Adverts.Initializations);
    }

    [Theory]
    [InlineData(1, SceneNames.MainMenu)]
    [InlineData(0, SceneNames.TermsandConditions)]
    [InlineData(2, SceneNames.TermsandConditions)]
    public void Only_a_stored_agreement_of_1_goes_to_the_main_menu_and_never_through_the_loading_screen(int agreed, string expected)
    {
        run.Profile.Seed(ProfileKeys.Agreed, agreed);

        run.Boot();
        run.RunUntilScene(expected);

        Assert.Equal([SceneNames.Boot, expected], run.ScenesLoaded);
        // An agreement that is already stored is left alone, even when its value is not 1.
        Assert.DoesNotContain(run.Profile.Writes, w => w.Key == ProfileKeys.Agreed);
    }

    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(7, 1f, 0f)]
    [InlineData(1, 0f, 1f)]
    public void A_stored_sound_setting_sets_the_volume_and_is_left_as_it_is(int stored, float volumeBefore, float expected)
    {
        run.Profile.Seed(ProfileKeys.GameSoundStatus, stored);
        run.Audio.ListenerVolume = volumeBefore;

        run.Boot();

        Assert.Equal(expected, run.Audio.ListenerVolume);
        Assert.Equal(stored, run.Profile.GetInt(ProfileKeys.GameSoundStatus));
        Assert.DoesNotContain(run.Profile.Writes, w => w.Key == ProfileKeys.GameSoundStatus);
    }

    [Fact]
    public void A_stored_quality_is_left_for_the_main_menu_to_apply()
    {
        run.Profile.Seed(ProfileKeys.GameQuality, 2);
        run.Host.Render.QualityLevel = 0;

        run.Boot();
        run.RunUntilScene(SceneNames.TermsandConditions);

        // Only a missing quality is created and applied at launch. The stored 2 is neither applied
        // nor written again, so the level keeps the 0 set above.
        Assert.Equal(0, run.Host.Render.QualityLevel);
        Assert.DoesNotContain(run.Profile.Writes, w => w.Key == ProfileKeys.GameQuality);
    }

    [Fact]
    public void The_title_pops_in_after_its_delay_slides_up_with_the_credit_then_the_screen_fades_and_the_next_scene_opens()
    {
        run.Boot();
        var boot = run.Only<AsyncSceneManager>();
        // Made before any frame runs after Boot, because it notes where the title rests before it
        // slides.
        var timeline = new Timeline(run, boot);

        // Sample is the stop condition, so it looks at the screen as the frames go by and ends the
        // run when the scene changes.
        var moved = run.Host.RunUntil(timeline.Sample, 20);

        Assert.True(moved, "the boot screen never left");
        var frame = run.Host.Time.UnscaledDeltaTime;
        // Events are seen only at frame ends, so a little lateness is allowed, but none may come
        // before its delay is over.
        Assert.InRange(timeline.TitleShows, AsyncSceneManager.InDelaySeconds, AsyncSceneManager.InDelaySeconds + (2 * frame));
        Assert.True(timeline.TitleRises >= timeline.TitleIn, "the slide began before the title had come in");
        // Exact equality holds because both are marked with the time of the same sample: the slide
        // and the credit start in one frame.
        Assert.Equal(timeline.TitleRises, timeline.CreditShows);
        Assert.True(timeline.ScreenFades >= timeline.CreditIn, "the fade-out began before the credit had faded in");
        Assert.True(timeline.SceneChanges >= timeline.ScreenGone, "the next scene opened before the screen had faded out");
        // The slide is not in the sum, because it runs alongside the credit's fade-in. Four frames
        // of slack cover the hand-over between the steps.
        var chain = AsyncSceneManager.InDelaySeconds + BootScene.InSeconds + BootScene.FadeInSeconds + BootScene.FadeOutSeconds;
        Assert.InRange(timeline.SceneChanges, chain, chain + (4 * frame));
        // The title slides up by its own height, to within half a unit.
        Assert.Equal(timeline.TitleHeight, timeline.Rise, 0.5f);
    }

    [Theory]
    [InlineData(true, 1, SceneNames.MainMenu)]
    [InlineData(false, 1, SceneNames.MainMenu)]
    [InlineData(true, null, SceneNames.TermsandConditions)]
    public void A_press_during_the_title_goes_straight_to_the_next_scene_with_the_same_writes(bool key, int? agreed, string expected)
    {
        // The reference run plays the whole animation. The static state is then reset, so the
        // skipped run starts from the same point and their writes can be compared.
        var whole = new GameRun();
        Seed(whole, agreed);
        whole.Boot();
        whole.RunUntilScene(expected);
        RunStateReset.ToProcessStart();
        Seed(run, agreed);

        run.Boot();
        run.Host.RunFor(0.3);
        Press(key);
        // The short limit shows that the press itself changes the scene, not the animation running
        // out.
        run.RunUntilScene(expected, timeoutSeconds: 0.1);

        // Compares keys, values and order, so a setting that was stored only at the end of the
        // animation would be missed here.
        Assert.Equal(whole.Profile.Writes, run.Profile.Writes);
        Assert.Equal([SceneNames.Boot, expected], run.ScenesLoaded);
        Assert.True(run.Host.Time.RealtimeSinceStartup < 1, $"the next scene opened {run.Host.Time.RealtimeSinceStartup:F2} s after the launch");
    }

    [Fact]
    public void Moving_the_pointer_over_the_title_does_not_skip_it()
    {
        run.Boot();
        run.Host.Ui.PointerMove(run.Host.Ui.ScreenSize / 2f);
        // Gives a wrongly accepted move a full second to change the scene; a press does so within
        // 0.1.
        run.Host.RunFor(1);

        Assert.Equal(SceneNames.Boot, run.ActiveScene);
    }

    private static void Seed(GameRun target, int? agreed)
    {
        // With null the key stays missing, as on a first launch.
        if (agreed is { } value)
        {
            target.Profile.Seed(ProfileKeys.Agreed, value);
        }
    }

    private void Press(bool key)
    {
        if (key)
        {
            run.Host.Ui.PressKey();
            return;
        }

        var centre = run.Host.Ui.ScreenSize / 2f;
        // A pointer press is sent as down and then up at the same place, which makes a full click.
        run.Host.Ui.PointerDown(centre);
        run.Host.Ui.PointerUp(centre);
    }

    /// <summary>When each stage of the boot animation first showed, watched frame by frame.</summary>
    private sealed class Timeline
    {
        private readonly GameRun run;
        private readonly UiAnimator titleAnimator;
        private readonly UiAnimator creditAnimator;
        private readonly RectTransform title;
        private readonly CanvasGroup titleGroup;
        private readonly CanvasGroup creditGroup;
        private readonly Image curtain;
        private readonly float restingY;

        public Timeline(GameRun run, AsyncSceneManager boot)
        {
            this.run = run;
            titleAnimator = boot.AppNameTextAnimator!;
            creditAnimator = boot.MadeByTextAnimator!;
            title = RectTransform.Of(titleAnimator.GameObject);
            titleGroup = titleAnimator.GetComponent<CanvasGroup>()!;
            creditGroup = creditAnimator.GetComponent<CanvasGroup>()!;
            curtain = run.Object("Curtain").GetComponent<Image>()!;
            restingY = title.AnchoredPosition.Y;
            TitleHeight = title.SizeDelta.Y;
        }

        public float TitleHeight { get; }

        /// <summary>
        /// NaN stands for a stage not seen yet. Comparisons with NaN are false, so a stage that
        /// never came fails the order checks in the test.
        /// </summary>
        public double TitleShows { get; private set; } = double.NaN;

        public double TitleIn { get; private set; } = double.NaN;

        public double TitleRises { get; private set; } = double.NaN;

        public double CreditShows { get; private set; } = double.NaN;

        public double CreditIn { get; private set; } = double.NaN;

        public double ScreenFades { get; private set; } = double.NaN;

        public double ScreenGone { get; private set; } = double.NaN;

        public double SceneChanges { get; private set; } = double.NaN;

        public float Rise { get; private set; }

        /// <summary>Notes what the last frame changed; true once the boot scene has gone. The widgets of a gone scene still read their last values.</summary>
        public bool Sample()
        {
            var now = run.Host.Time.RealtimeSinceStartup;
            // Keeps the highest point reached, measured from where the title rested at the start.
            Rise = Math.Max(Rise, title.AnchoredPosition.Y - restingY);
            TitleShows = Mark(TitleShows, titleGroup.Alpha > 0f, now);
            TitleIn = Mark(TitleIn, !titleAnimator.IsPlaying(AsyncSceneManager.InAnimation), now);
            // The small margin keeps rounding in the position from counting as the start of the
            // slide.
            TitleRises = Mark(TitleRises, title.AnchoredPosition.Y > restingY + 0.01f, now);
            CreditShows = Mark(CreditShows, creditGroup.Alpha > 0f, now);
            // Being visible is required as well, because the fade-in is also not playing before it
            // has begun.
            CreditIn = Mark(CreditIn, creditGroup.Alpha > 0f && !creditAnimator.IsPlaying(AsyncSceneManager.FadeInAnimation), now);
            // The curtain's alpha gives two marks: above 0 the fade-out has begun, and at 1 the
            // screen is fully covered.
            ScreenFades = Mark(ScreenFades, curtain.Color.A > 0f, now);
            ScreenGone = Mark(ScreenGone, curtain.Color.A >= 1f, now);
            SceneChanges = Mark(SceneChanges, run.ActiveScene != SceneNames.Boot, now);
            return !double.IsNaN(SceneChanges);
        }

        /// <summary>
        /// Keeps the first time a thing was seen: an unseen mark at 0.5 becomes 0.5, and a later
        /// call at 0.6 leaves it there.
        /// </summary>
        private static double Mark(double seen, bool happened, double now) => happened && double.IsNaN(seen) ? now : seen;
    }
}

/*
 * Plays the result screen in simulated time and checks what it pays, shows and sounds. SetRun must
 * come before Show, which returns the frame time that RunUntilAfter counts from. Most tests use
 * stage index 6 in 250 seconds with no faults, which earns 3 stars and bonuses of 25 for time, 10
 * for off-road and 10 for crashes. The rest cover slow runs, a stage outside the catalogue,
 * leaving early and the balance limit.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.World.Results;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Results;

public class RatingStarScriptTests
{
    private readonly ResultFixture fixture;

    public RatingStarScriptTests()
    {
        // noOfStars, laddusCount and the run's counters are static, so they are put back before
        // the fixture builds its scene.
        RunStateReset.ToProcessStart();
        fixture = new ResultFixture();
    }

    [Fact]
    public void Fast_clean_duty_7_pays_stars_at_once_then_each_bonus_in_turn()
    {
        fixture.Profile.Seed(ProfileKeys.TotalLaddu, 100);
        ResultFixture.SetRun(6, 250, 0, 0);

        var shownAt = Show();

        Assert.Equal("103", fixture.Counter);
        Assert.Equal([103], fixture.BalanceWrites);
        Assert.Equal(3, StarRevealEffect.noOfStars);
        Assert.Equal(3, LaddusManager.laddusCount);

        fixture.RunUntilAfter(shownAt, 30);

        // The stars are stored first, 100 + 3 = 103, then each bonus as one sum: + 25 = 128, + 10
        // = 138, + 10 = 148. Each bonus laddu makes one coin sound, 25 + 10 + 10 = 45, and the
        // stars make none.
        Assert.Equal([103, 128, 138, 148], fixture.BalanceWrites);
        Assert.Equal("148", fixture.Counter);
        Assert.Equal(45, fixture.CoinSounds);
        Assert.Equal(0, fixture.FlyingIcons);
    }

    [Fact]
    public void Leaving_during_the_off_road_payment_keeps_stars_and_time_bonus()
    {
        fixture.Profile.Seed(ProfileKeys.TotalLaddu, 100);
        ResultFixture.SetRun(6, 250, 0, 0);
        Show();

        Assert.True(fixture.Host.RunUntil(() => fixture.Caption == "+ Offroad Bonus", 30));
        fixture.Host.RunUntil(() => fixture.Caption is null, 2);
        fixture.Host.RunFor(0.5);
        Assert.Equal([103, 128], fixture.BalanceWrites);
        // The counter climbs laddu by laddu and has already left 128, while the store still holds
        // 128. A bonus is stored as a whole later on, so leaving now drops the off-road bonus and
        // keeps what was paid before it.
        Assert.NotEqual("128", fixture.Counter);
        fixture.Host.Scenes.Load(ResultFixture.OtherScene);
        fixture.Host.RunFor(20);

        Assert.Equal([103, 128], fixture.BalanceWrites);
        Assert.Equal(128, LaddusManager.GetTotalLaddus(fixture.Host));
    }

    [Fact]
    public void Slow_duty_1_credits_one_laddu_and_starts_no_bonus()
    {
        fixture.Profile.Seed(ProfileKeys.TotalLaddu, 100);
        // Index 0 is duty 1, and 700 seconds is over the 600 limit: one star, no bonuses, 100 + 1
        // = 101.
        ResultFixture.SetRun(0, 700, 0, 0);
        var shownAt = Show();

        // 9.5 falls inside the second, from 9 to 10, in which a time bonus would show its caption.
        fixture.RunUntilAfter(shownAt, 9.5);
        Assert.Null(fixture.Caption);
        fixture.RunUntilAfter(shownAt, 30);

        Assert.Equal([101], fixture.BalanceWrites);
        Assert.Equal(0, fixture.CoinSounds);
        Assert.False(fixture.Script.successImageTitle!.ActiveSelf);
        Assert.True(fixture.Script.failedImageTitle!.ActiveSelf);
    }

    [Fact]
    public void Time_caption_comes_at_9_seconds_and_stars_at_2_and_a_half()
    {
        ResultFixture.SetRun(6, 250, 0, 0);
        var shownAt = Show();
        var stars = fixture.Script.showStarsGame!;

        // Each pair of times brackets the moment closely, here 2.5 seconds and below 9 seconds, so
        // a step that comes early fails as well as one that comes late.
        fixture.RunUntilAfter(shownAt, 2.45);
        Assert.False(stars.ActiveSelf);
        fixture.RunUntilAfter(shownAt, 2.52);
        Assert.True(stars.ActiveSelf);

        fixture.RunUntilAfter(shownAt, 8.95);
        Assert.Null(fixture.Caption);
        fixture.RunUntilAfter(shownAt, 9.02);
        Assert.Equal("+ Time Bonus", fixture.Caption);
    }

    /// <summary>
    /// An angle of 335 is a tilt of 25 degrees the other way, 360 - 25, since the angle is read as
    /// a positive number.
    /// </summary>
    [Theory]
    [InlineData("+ Time Bonus", 255, 39, 0, 0f)]
    [InlineData("+ Offroad Bonus", 0, 54, 255, 335f)]
    [InlineData("+ Crash Bonus", 0, 177, 52, 25f)]
    public void Each_bonus_has_its_caption_colour_and_tilt(string caption, byte r, byte g, byte b, float angle)
    {
        ResultFixture.SetRun(6, 250, 0, 0);
        Show();

        Assert.True(fixture.Host.RunUntil(() => fixture.Caption == caption, 30));

        var message = fixture.Script.BonusTxtMsg!;
        Assert.Equal(caption, fixture.Caption);
        Assert.Equal(Color.FromBytes(r, g, b), message.GetComponentInChildren<Text>()!.Color);
        Assert.Equal(angle, message.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Caption_is_cleared_and_hidden_after_one_second()
    {
        ResultFixture.SetRun(6, 250, 0, 0);
        var shownAt = Show();

        // The caption appears at 9 seconds and lasts one, so 10.05 is just after it goes.
        fixture.RunUntilAfter(shownAt, 10.05);

        Assert.Null(fixture.Caption);
        // A null Caption only says that the object is hidden. The text is read with
        // includeInactive to show that it was emptied too.
        Assert.Equal(string.Empty, fixture.Script.BonusTxtMsg!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
    }

    [Fact]
    public void Each_laddu_flies_from_its_source_to_the_wallet_and_then_goes()
    {
        ResultFixture.SetRun(6, 250, 0, 0);
        var shownAt = Show();

        fixture.RunUntilAfter(shownAt, 10.05);
        Assert.Equal(1, fixture.FlyingIcons);
        // The balance starts at 0, so 4 is the 3 star laddus plus the first one of the time bonus,
        // counted while its icon is still flying.
        Assert.Equal("4", fixture.Counter);
        // This one icon is held on to, because the rest of the time bonus sends more icons with
        // the same name.
        var icon = fixture.Script.timerSourcePosition!.Children.Single(c => c.Name == ResultScreen.LadduIcon.Name);

        fixture.RunUntilAfter(shownAt, 10.6);
        var landed = RectTransform.Of(icon).Rect.Center;
        var wallet = RectTransform.Of(fixture.Script.destPosition!).Rect.Center;
        // Compares the centres of the two rectangles, with less than one unit allowed between
        // them.
        Assert.True(Vector2.Distance(landed, wallet) < 1f, $"The laddu stopped at {landed}, the wallet is at {wallet}.");

        fixture.RunUntilAfter(shownAt, 11.55);
        Assert.False(icon.IsAlive);
    }

    [Fact]
    public void Figures_show_two_digit_minutes_and_seconds_and_plain_counts()
    {
        // 3903 seconds is 1 hour, 5 minutes and 3 seconds; the screen shows 05 and 03 and drops
        // the hour. Being over 600 seconds, the run gets one star and the failed title, yet a
        // stage this late still earns a time bonus of 10.
        ResultFixture.SetRun(4, 3903, 3, 2);

        Show();

        var script = fixture.Script;
        Assert.Equal(("05", "03"), (script.ResultMinutesTxt!.Content, script.ResultSecondsTxt!.Content));
        Assert.Equal(("3", "2"), (script.OffroadTxt!.Content, script.CrashesTxt!.Content));
        Assert.Equal(1, StarRevealEffect.noOfStars);
        Assert.True(script.failedImageTitle!.ActiveSelf);
        Assert.Equal(10, script.timeBonusLaddus);
    }

    [Fact]
    public void Title_picture_is_drawn_from_the_first_six()
    {
        ResultFixture.SetRun(6, 250, 0, 0);
        // Fixes the random draw so the expected picture is known.
        fixture.Random.Script(4);

        Show();

        Assert.Same(ResultPictures.Success[4], fixture.Script.successImageText!.Texture);
    }

    [Fact]
    public void Stage_outside_the_catalogue_rates_nothing_and_writes_the_balance_back()
    {
        fixture.Profile.Seed(ProfileKeys.TotalLaddu, 50);
        // Stage indexes end at 16, so there is no rating row for 17. The figures stay at their
        // zeros although 4 and 4 were set, and the one write puts back the unchanged 50.
        ResultFixture.SetRun(17, 0, 4, 4);
        var shownAt = Show();

        fixture.RunUntilAfter(shownAt, 30);

        Assert.Equal([50], fixture.BalanceWrites);
        Assert.Equal(("00", "0"), (fixture.Script.ResultMinutesTxt!.Content, fixture.Script.OffroadTxt!.Content));
        Assert.Equal(0, StarRevealEffect.noOfStars);
        Assert.False(fixture.Script.allScoreUI!.ActiveSelf);
    }

    [Fact]
    public void Payout_stops_at_the_largest_balance()
    {
        fixture.Profile.Seed(ProfileKeys.TotalLaddu, int.MaxValue - 1);
        ResultFixture.SetRun(6, 250, 0, 0);
        var shownAt = Show();

        fixture.RunUntilAfter(shownAt, 30);

        // The 3 star laddus already reach the limit from one below it. The three bonuses are still
        // paid in turn, each writing the same capped balance.
        Assert.Equal([int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue], fixture.BalanceWrites);
        Assert.Equal(int.MaxValue.ToString(), fixture.Counter);
    }

    [Fact]
    public void Showing_the_panel_again_does_not_pay_again()
    {
        ResultFixture.SetRun(0, 700, 0, 0);
        Show();
        fixture.Panels.RatingStarsPanel.SetActive(false);

        fixture.Panels.RatingStarsPanel.SetActive(true);
        // The stars are paid at once on showing, so a second payment would appear as another write
        // well within 5 seconds.
        fixture.Host.RunFor(5);

        Assert.Equal([1], fixture.BalanceWrites);
    }

    /// <summary>
    /// The result is the zero point for RunUntilAfter, read from the same clock that it waits on.
    /// </summary>
    private double Show()
    {
        fixture.ShowResult();
        return fixture.Host.Time.FrameTime;
    }
}

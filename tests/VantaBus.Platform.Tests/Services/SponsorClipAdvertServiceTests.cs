/*
 * Runs a sponsor clip inside a headless game host and checks when its reward callback fires, with
 * what result, and what is on screen meanwhile. Each test starts from a fresh service, host and
 * loaded First scene built by the constructor, calls ShowRewardedVideo with results.Add, then
 * moves time on with RunFor. The checked times bracket a clip length of about six seconds, and the
 * results list shows both the outcome and how often the callback ran.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.Services;

public class SponsorClipAdvertServiceTests
{
    private const string Sponsor = "Chittoor Sweets";

    private readonly SponsorClipAdvertService service = new(Sponsor, "The best laddus in town");
    private readonly GameHost host;
    private readonly List<AdvertResult> results = [];

    public SponsorClipAdvertServiceTests()
    {
        // The host takes the service in its HostServices, and the service in turn needs the host,
        // so Attach can only follow once the host exists. Without Attach, ShowRewardedVideo
        // throws.
        host = new GameHost(new HostServices { Adverts = service });
        service.Attach(host);
        host.Scenes.Register("First", scene => Menu(scene, "FirstButton"));
        host.Scenes.Register("Second", _ => { });
        host.Scenes.LoadNow("First");
    }

    /// <summary>
    /// Looked up afresh on each read, so null means the clip's canvas is gone from the host.
    /// </summary>
    private GameObject? Overlay => host.Find(SponsorClipAdvertService.CanvasName);

    [Fact]
    public void Watched_to_the_end_it_reports_completed_once_even_while_the_game_is_paused()
    {
        // A scale of zero stops scaled time, so the clip can only finish if it runs on unscaled
        // time.
        host.Time.TimeScale = 0f;
        service.ShowRewardedVideo(results.Add);

        host.RunFor(5.9);
        Assert.Empty(results);
        Assert.NotNull(Overlay);
        host.RunFor(0.2);
        // By now 6.1 s have passed and the clip is over; three more seconds would expose a second
        // callback.
        host.RunFor(3);

        Assert.Equal([new AdvertResult(true, Sponsor)], results);
        Assert.Null(Overlay);
    }

    [Fact]
    public void Skip_reports_not_completed_once_and_takes_the_clip_away()
    {
        service.ShowRewardedVideo(results.Add);
        host.RunFor(1);

        host.Ui.Click(SponsorClipAdvertService.SkipButtonName);
        // Runs well past the clip's natural end, so a skipped clip that still completed would add
        // a second result.
        host.RunFor(8);

        Assert.Equal([new AdvertResult(false, Sponsor)], results);
        Assert.Null(Overlay);
        Assert.Null(service.Playing);
    }

    [Fact]
    public void The_clip_plays_on_through_a_scene_load()
    {
        service.ShowRewardedVideo(results.Add);
        host.RunFor(2);

        // The load comes 2 s in; 1 s and 3.1 s more make 6.1 s in total, so the clip neither
        // restarts nor loses its overlay with the old scene.
        host.Scenes.Load("Second");
        host.RunFor(1);
        Assert.NotNull(Overlay);
        host.RunFor(3.1);

        Assert.Equal([new AdvertResult(true, Sponsor)], results);
    }

    [Fact]
    public void The_bar_fills_with_the_clip_and_the_overlay_takes_every_press()
    {
        service.ShowRewardedVideo(results.Add);
        host.RunFor(3);

        var bar = host.Find("SponsorProgressBar")!.GetComponent<Image>()!;
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.Equal("Reward in 3 s", host.Find("SponsorRewardTxt")!.GetComponent<Text>()!.Content);
        // Hit-tests the spot where the menu's button lies. The object found may be any child of
        // the overlay, so its root is compared instead.
        var under = host.Ui.ObjectAt(host.Ui.ScreenPointOf("FirstButton"));
        Assert.Equal(SponsorClipAdvertService.CanvasName, RootOf(under!).Name);
    }

    [Fact]
    public void A_second_request_while_a_clip_plays_earns_nothing()
    {
        service.ShowRewardedVideo(results.Add);

        service.ShowRewardedVideo(results.Add);
        host.RunFor(7);

        // The refusal comes first because the second request is answered while the first clip is
        // still playing; that clip then completes as usual.
        Assert.Equal([new AdvertResult(false, Sponsor), new AdvertResult(true, Sponsor)], results);
    }

    [Fact]
    public void It_needs_the_host_before_it_can_show_a_clip()
    {
        var detached = new SponsorClipAdvertService(Sponsor, "Tagline");

        Assert.Throws<InvalidOperationException>(() => detached.ShowRewardedVideo(results.Add));
    }

    private static void Menu(Scene scene, string buttonName)
    {
        var canvas = scene.CreateObject("MenuCanvas");
        canvas.AddComponent(new Canvas());
        var button = scene.CreateObject(buttonName, canvas);
        RectTransform.Of(button).Center(new Vector2(200f, 80f));
        button.AddComponent(new Image());
        button.AddComponent(new Button());
    }

    private static GameObject RootOf(GameObject target)
    {
        while (target.Parent is { } parent)
        {
            target = parent;
        }

        return target;
    }
}

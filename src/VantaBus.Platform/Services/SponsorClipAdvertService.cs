using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Services;

/// <summary>
/// Rewarded videos without an ad network: a short clip of a house sponsor drawn full screen over the
/// game on a canvas of its own. Watched to the end it reports completed; skipped it reports not
/// completed. It plays on real time, so it runs over a paused game, and it survives scene loads.
/// </summary>
public sealed class SponsorClipAdvertService(string advertiser, string tagline, float seconds = SponsorClipAdvertService.DefaultSeconds) : IAdvertService
{
    public const float DefaultSeconds = 6f;

    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 10_000;

    public const string CanvasName = "SponsorClipCanvas";
    public const string SkipButtonName = "SponsorSkipButton";

    private GameHost? host;
    private SponsorClipPlayer? playing;

    public string Advertiser { get; } = advertiser;

    public string Tagline { get; } = tagline;

    public float Seconds { get; } = float.IsFinite(seconds) && seconds > 0f ? seconds : DefaultSeconds;

    public bool IsInitialized { get; private set; }

    /// <summary>The clip on screen, if one is playing.</summary>
    public SponsorClipPlayer? Playing => playing is { IsAlive: true } ? playing : null;

    /// <summary>Gives the service the host it draws on; the host is made after its services.</summary>
    public void Attach(GameHost gameHost) => host = gameHost;

    public void Initialize() => IsInitialized = true;

    public void ShowRewardedVideo(Action<AdvertResult> onFinished)
    {
        var target = host ?? throw new InvalidOperationException("Attach the host before showing a sponsor clip.");
        if (Playing is not null)
        {
            // One clip at a time: a second request while one plays earns nothing.
            onFinished(new AdvertResult(false, Advertiser));
            return;
        }

        playing = Build(target, onFinished);
    }

    private SponsorClipPlayer Build(GameHost target, Action<AdvertResult> onFinished)
    {
        var root = target.PersistentScene.CreateObject(CanvasName);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        RectTransform.Of(root);

        Widget(root, "SponsorBackdrop", new Color(0.04f, 0.03f, 0.05f, 0.97f)).Stretch();
        var stage = Widget(root, "SponsorStage", new Color(0.93f, 0.45f, 0.1f)).Center(new Vector2(960f, 470f), new Vector2(0f, 20f));
        var glow = Widget(stage.GameObject, "SponsorGlow", new Color(1f, 0.8f, 0.3f, 0.35f), SponsorArt.Disc).Center(new Vector2(420f, 420f), new Vector2(-230f, 0f));
        var laddu = Widget(stage.GameObject, "SponsorLaddu", new Color(1f, 0.62f, 0.12f), SponsorArt.Disc).Center(new Vector2(210f, 210f), new Vector2(-230f, 0f));
        Widget(laddu.GameObject, "SponsorLadduShine", new Color(1f, 0.9f, 0.6f, 0.7f), SponsorArt.Disc).Center(new Vector2(60f, 60f), new Vector2(-40f, 45f));
        var orbit = new RectTransform[3];
        for (var i = 0; i < orbit.Length; i++)
        {
            orbit[i] = Widget(stage.GameObject, "SponsorSmallLaddu" + i, new Color(1f, 0.72f, 0.2f), SponsorArt.Disc).Center(new Vector2(54f, 54f));
        }

        var name = Label(stage.GameObject, "SponsorName", Advertiser, 64f, true).Center(new Vector2(560f, 110f), new Vector2(200f, 70f));
        var line = Label(stage.GameObject, "SponsorTagline", Tagline, 34f, false).Center(new Vector2(560f, 90f), new Vector2(200f, -40f));
        var badge = Widget(stage.GameObject, "SponsorBadge", new Color(0.85f, 0.12f, 0.2f), SponsorArt.Disc).Center(new Vector2(150f, 150f), new Vector2(360f, -160f));
        Label(badge.GameObject, "SponsorBadgeTxt", "Fresh!", 34f, true).Stretch();
        Label(root, "SponsorAdvertLabel", "Advertisement", 24f, false).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(260f, 40f));
        var countdown = Label(root, "SponsorRewardTxt", string.Empty, 26f, false).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(700f, 40f));
        Widget(root, "SponsorProgressBack", new Color(1f, 1f, 1f, 0.2f)).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(960f, 14f));
        var bar = Widget(root, "SponsorProgressBar", new Color(1f, 0.8f, 0.2f)).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(960f, 14f));

        var skip = Widget(root, SkipButtonName, new Color(0.15f, 0.15f, 0.18f, 0.9f)).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -24f), new Vector2(150f, 58f));
        Label(skip.GameObject, "SponsorSkipTxt", "Skip", 30f, true).Stretch();
        var player = root.AddComponent(new SponsorClipPlayer(Seconds, Advertiser, onFinished)
        {
            ProgressBar = bar.GameObject.GetComponent<Image>(),
            RewardText = countdown.GameObject.GetComponent<Text>(),
            Laddu = laddu,
            Glow = glow,
            Orbit = orbit,
            SponsorName = name,
            Tagline = line.GameObject.GetComponent<Text>(),
            Badge = badge,
        });
        var skipButton = skip.GameObject.AddComponent(new Button { OnClick = player.Skip, TargetImage = skip.GameObject.GetComponent<Image>() });

        // While the clip plays the keys and the pad belong to it: Enter or back skips it.
        root.AddComponent(new BackAction { OnBack = player.Skip, DefaultFocus = skipButton });
        return player;
    }

    private static RectTransform Widget(Scenes.GameObject parent, string name, Color color, Sprite? sprite = null)
    {
        var widget = parent.Scene.CreateObject(name, parent);
        widget.AddComponent(new Image { Color = color, Sprite = sprite, BlocksPointer = sprite is null });
        return RectTransform.Of(widget);
    }

    private static RectTransform Label(Scenes.GameObject parent, string name, string content, float size, bool bold)
    {
        var label = parent.Scene.CreateObject(name, parent);
        label.AddComponent(new Text { Content = content, FontSize = size, Bold = bold, Color = Color.White });
        return RectTransform.Of(label);
    }
}

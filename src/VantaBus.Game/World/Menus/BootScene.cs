using System.Numerics;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The launch screen: a night-to-dawn sky over a highway with a bus on it, the game's title and the
/// maker's credit. The title pops in, slides up while the credit fades in, and the whole screen fades out.
/// </summary>
internal static class BootScene
{
    public const float InSeconds = 0.8f;
    /// <summary>The credit's whole animation: it fades in over <see cref="CreditFadeSeconds"/>, then stays to be read before the screen fades.</summary>
    public const float FadeInSeconds = 1.8f;
    public const float CreditFadeSeconds = 0.6f;
    public const float FadeOutSeconds = 0.6f;

    public const string MadeBy = "Made by VANTA Studio";

    private static readonly Color SkyTop = new(0.03f, 0.05f, 0.14f);
    private static readonly Color SkyBottom = new(0.62f, 0.27f, 0.18f);
    private static readonly Color Outline = new(0.02f, 0.03f, 0.08f, 0.85f);
    private static readonly Color CreditPlate = new(0.03f, 0.04f, 0.1f, 0.62f);

    // The whole boot, from the first frame to the curtain's close: the bus on the road is gone by then.
    private const float BootSeconds = AsyncSceneManager.InDelaySeconds + InSeconds + FadeInSeconds + FadeOutSeconds;

    public static void Build(Scene scene)
    {
        var canvasObject = UiFactory.Canvas(scene, "LaunchCanvas");
        var screen = scene.CreateObject("LaunchScreen", canvasObject);
        RectTransform.Of(screen).Stretch();

        UiFactory.Backdrop(screen, "Sky", SkyTop, SkyBottom);
        UiFactory.Picture(screen, "Glow", UiFactory.AccentColor.WithAlpha(0.35f), new Vector2(0.5f, 0.52f), new Vector2(1100f, 1100f), SpriteArt.Glow);
        RoadScenery.Build(screen, 150f);
        var bus = BusSideArt.Build(screen, "Bus", new Vector2(0.12f, 0f), 330f, new Vector2(0f, 30f));
        bus.AddComponent(new DriveAcross { From = 0.12f, To = 1.2f, Seconds = BootSeconds - FadeOutSeconds });

        var title = UiFactory.Label(screen, "AppNameText", GameInfo.Title, 104f, bold: true);
        UiFactory.Place(title, new Vector2(0.5f, 0.52f), new Vector2(1200f, 130f));
        title.Outline.Enabled = true;
        title.Outline.Color = Outline;
        title.Outline.Distance = new Vector2(4f, -4f);
        // Fading a group rather than the text takes the outline along with the letters.
        var titleGroup = title.GameObject.AddComponent(new CanvasGroup { Alpha = 0f });
        var titleAnimator = title.GameObject.AddComponent<UiAnimator>()
            .Fade(AsyncSceneManager.InAnimation, titleGroup, 0f, 1f, InSeconds, Ease.OutQuad)
            .Scale(AsyncSceneManager.InAnimation, title.RectTransform, new Vector2(0.6f, 0.6f), Vector2.One, InSeconds, Ease.OutBack);

        // The credit waits unseen where the title stands; the title's slide makes room for it. It sits on a
        // dark plate in plain white, since the dawn glow behind it is as bright as any warm colour.
        var madeBy = scene.CreateObject("MadeByText", screen);
        UiFactory.Place(madeBy, new Vector2(0.5f, 0.5f), new Vector2(520f, 62f));
        madeBy.AddComponent(new Image { Color = CreditPlate, Sprite = SpriteArt.Rounded, BlocksPointer = false });
        var credit = UiFactory.Label(madeBy, "MadeByCaption", MadeBy, 36f, bold: true);
        credit.Outline.Enabled = true;
        credit.Outline.Color = Outline;
        credit.Outline.Distance = new Vector2(2f, -2f);
        var madeByGroup = madeBy.AddComponent(new CanvasGroup { Alpha = 0f });
        var creditRect = RectTransform.Of(madeBy);
        var madeByAnimator = madeBy.AddComponent<UiAnimator>()
            .Fade(AsyncSceneManager.FadeInAnimation, madeByGroup, 0f, 1f, CreditFadeSeconds, Ease.InOutSine)
            .Scale(AsyncSceneManager.FadeInAnimation, creditRect, new Vector2(0.94f, 0.94f), Vector2.One, FadeInSeconds, Ease.OutCubic);

        // A curtain drawn over everything fades the screen out; fading each shape on its own would let
        // the overlapping ones (the bus on the road) show through each other.
        var curtain = UiFactory.Picture(screen, "Curtain", Color.Black.WithAlpha(0f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        curtain.RectTransform.Stretch(-16f, -16f, -16f, -16f);
        var screenAnimator = screen.AddComponent<UiAnimator>()
            .Fade(AsyncSceneManager.FadeOutAnimation, curtain, 0f, 1f, FadeOutSeconds, Ease.InQuad);

        scene.CreateObject("SceneManager").AddComponent<AsyncSceneManager>(m =>
        {
            m.canvas = RectTransform.Of(canvasObject);
            m.AppNameTextAnimator = titleAnimator;
            m.MadeByTextAnimator = madeByAnimator;
            m.LaunchScreenAnimator = screenAnimator;
        });
    }
}

using VantaBus.Game.Profile;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Routing;

/// <summary>
/// The loading screen's bar: fills at <see cref="speed"/> per second, and once full turns the code stored
/// under "level" into the scene to open. The code is read only when the bar is full.
/// </summary>
public sealed class LoadingSceneScript : Component
{
    public const string Caption = "Loading..";

    private RectTransform? rectComponent;
    private Image? imageComp;

    public float speed = 0.8f;

    public Text? loadingText;

    protected override void Start()
    {
        rectComponent = GetComponent<RectTransform>();
        imageComp = GetComponent<Image>();
        if (imageComp is not null)
        {
            imageComp.FillAmount = 0f;
        }

        if (loadingText is not null)
        {
            loadingText.Content = Caption;
        }
    }

    protected override void Update()
    {
        if (imageComp is null)
        {
            return;
        }

        if (imageComp.FillAmount == 1f)
        {
            var code = Host.Services.Profile.GetString(ProfileKeys.Level);
            if (DestinationCodes.SceneFor(code) is { } scene)
            {
                Host.Scenes.Load(scene);
            }

            return;
        }

        imageComp.FillAmount += Time.DeltaTime * speed;
    }
}

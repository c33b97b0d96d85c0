using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>Makes its button ignore touches on the nearly transparent pixels of its picture.</summary>
public sealed class CustomButton : Component
{
    public const float AlphaThreshold = 0.1f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.AlphaHitTestMinimumThreshold = AlphaThreshold;
        }
    }
}

using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Widgets;

/// <summary>Moves its rectangle across the parent as a bar fills, so a picture can ride along with the progress.</summary>
public sealed class FillFollower : Component
{
    public Image? Bar { get; set; }

    /// <summary>Where the rectangle's anchor sits across the parent at an empty and at a full bar, as fractions of the width.</summary>
    public float From { get; set; }

    public float To { get; set; } = 1f;

    private RectTransform? rect;

    protected override void Start() => rect = RectTransform.Of(GameObject);

    protected override void LateUpdate()
    {
        if (rect is null || Bar is null)
        {
            return;
        }

        var across = From + ((To - From) * Bar.FillAmount);
        rect.AnchorMin = new Vector2(across, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(across, rect.AnchorMax.Y);
    }
}

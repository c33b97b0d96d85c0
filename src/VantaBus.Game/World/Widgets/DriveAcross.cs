using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Widgets;

/// <summary>Drives its rectangle across the parent once: it pulls away slowly and gathers speed, on real time.</summary>
public sealed class DriveAcross : Component
{
    private RectTransform? rect;
    private float elapsed;

    /// <summary>Where the rectangle's anchor starts and ends across the parent, as fractions of the width.</summary>
    public float From { get; set; }

    public float To { get; set; } = 1f;

    public float Seconds { get; set; } = 4f;

    protected override void Start()
    {
        rect = RectTransform.Of(GameObject);
        Place(0f);
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Place(Seconds > 0f ? Math.Clamp(elapsed / Seconds, 0f, 1f) : 1f);
    }

    private void Place(float t)
    {
        if (rect is null)
        {
            return;
        }

        var across = From + ((To - From) * t * t);
        rect.AnchorMin = new Vector2(across, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(across, rect.AnchorMax.Y);
    }
}

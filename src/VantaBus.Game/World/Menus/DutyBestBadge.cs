/*
 * Shows a player's best result for one duty as a small plate on that duty's card. The static Add
 * builds the plate, an empty time label and three faint stars, then hands them to a component on a
 * holder stretched over the card. Start later looks up the profile's record for the stage once,
 * and either hides the plate or fills in the time and tints the stars.
 */
using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>A duty card's corner badge with the duty's best time and most stars; hidden until the duty has been completed once.</summary>
public sealed class DutyBestBadge : Component
{
    public const string ObjectName = "DutyBest";

    private static readonly Color Plate = new(0.05f, 0.07f, 0.12f, 0.82f);
    private static readonly Color Earned = Color.FromBytes(255, 200, 40);
    private static readonly Color Missing = new(1f, 1f, 1f, 0.25f);

    public required int StageIndex { get; init; }

    public required GameObject Badge { get; init; }

    public required Text BestTime { get; init; }

    public required IReadOnlyList<Image> Stars { get; init; }

    /// <summary>Puts the badge on the top right of the card's picture.</summary>
    public static void Add(GameObject card, int stageIndex)
    {
        // The component goes on this holder and the plate is its child, so Start can switch the
        // plate off without switching off its own object.
        var holder = card.Scene.CreateObject(ObjectName, card);
        RectTransform.Of(holder).Stretch();
        var badge = UiFactory.Picture(holder, "DutyBestPlate", Plate, new Vector2(1f, 1f), new Vector2(160f, 36f), SpriteArt.Rounded, new Vector2(-96f, -36f)).GameObject;
        var time = UiFactory.Label(badge, "DutyBestTime", string.Empty, 22f, TextAlignment.MiddleLeft, bold: true);
        RectTransform.Of(time.GameObject).Stretch(left: 12f);
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The stars stand at x -70, -46 and -22 from the plate's right edge; a step of 24
            // leaves 2 units between stars 22 wide.
            stars[i] = UiFactory.Picture(badge, "DutyBestStar" + (i + 1), Missing, new Vector2(1f, 0.5f), new Vector2(22f, 22f), SpriteArt.Star, new Vector2(-70f + (i * 24f), 0f));
        }

        holder.AddComponent(new DutyBestBadge { StageIndex = stageIndex, Badge = badge, BestTime = time, Stars = stars });
    }

    protected override void Start()
    {
        var best = PersonalBests.Of(Host.Services.Profile, StageIndex);
        Badge.SetActive(best is not null);
        if (best is not { } figures)
        {
            return;
        }

        BestTime.Content = RunClockText.Of(figures.Seconds);
        for (var i = 0; i < Stars.Count; i++)
        {
            // With a best of 2 stars, indexes 0 and 1 turn gold and index 2 stays faint.
            Stars[i].Color = i < figures.Stars ? Earned : Missing;
        }
    }
}

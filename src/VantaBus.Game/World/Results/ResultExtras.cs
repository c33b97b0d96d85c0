/*
 * Adds two rows to the result card while the scene is being built, and leaves filling them to a
 * component. Build finds the card, lays a block over it, makes the rows with empty texts and
 * passes those texts and the run's recorder to ResultExtrasLines. That component writes the
 * figures when it is first enabled, so the rows hold only their captions until then.
 */
using System.Numerics;
using VantaBus.Game.World.Stage;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Results;

/// <summary>Two rows on the result card under its picture, apart from the rated figures: the best time and the comfort score.</summary>
internal static class ResultExtras
{
    public const string BlockName = "ResultExtras";

    private static readonly Color RowColor = new(1f, 1f, 1f, 0.08f);

    public static void Build(GameObject ratingPanel, RunRecorder recorder)
    {
        // The panel is still hidden while the scene is built, so the card is looked for among hidden objects.
        var card = Find(ratingPanel, "ResultCard") ?? throw new InvalidOperationException("The result panel has no card.");
        // The block is stretched over the card so that the rows' offsets are measured from the
        // card's middle.
        var block = card.Scene.CreateObject(BlockName, card);
        RectTransform.Of(block).Stretch();
        // The rows are 46 high and their offsets 52 apart, which leaves a gap of 6.
        var (bestTime, bestNote) = Row(block, "BestRow", "Best", -100f);
        var (score, word) = Row(block, "ComfortRow", "Comfort", -152f);
        block.AddComponent(new ResultExtrasLines
        {
            Recorder = recorder,
            BestTime = bestTime,
            BestNote = bestNote,
            ComfortScore = score,
            ComfortWord = word,
        });
    }

    /// <summary>
    /// Searches depth first, testing a child and then its whole subtree before the next sibling, so
    /// the first match in that order wins. The parent itself is not tested, and null means no
    /// descendant has the name.
    /// </summary>
    private static GameObject? Find(GameObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.Name == name ? child : Find(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Caption, value and note are stretched over the same row and kept apart by their insets and
    /// alignment, so a longer caption could run into the value, which starts 116 from the left.
    /// </summary>
    private static (Text Value, Text Note) Row(GameObject block, string name, string label, float y)
    {
        var row = UiFactory.Panel(block, name, RowColor, rounded: false);
        UiFactory.Place(row, new Vector2(0.5f, 0.5f), new Vector2(400f, 46f), new Vector2(-280f, y));
        var caption = UiFactory.Label(row, name + "Label", label, 22f, TextAlignment.MiddleLeft);
        RectTransform.Of(caption.GameObject).Stretch(left: 20f);
        var value = UiFactory.Label(row, name + "Value", string.Empty, 28f, TextAlignment.MiddleLeft, bold: true);
        value.Color = UiFactory.AccentColor;
        RectTransform.Of(value.GameObject).Stretch(left: 116f);
        var note = UiFactory.Label(row, name + "Note", string.Empty, 22f, TextAlignment.MiddleRight, bold: true);
        RectTransform.Of(note.GameObject).Stretch(right: 18f);
        return (value, note);
    }
}

using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Keeps the stage's message lines off its panels. A line runs wider than a panel, so a long one ("Please
/// Wait for Gate to Open !") would stick out on both sides of the pause panel: while any panel or the
/// resume countdown is up the lines are not drawn. What they say is left alone and shows again after.
/// </summary>
internal sealed class LinesUnderPanels : Component
{
    public IReadOnlyList<Text> Lines { get; init; } = [];

    public IReadOnlyList<GameObject> Covers { get; init; } = [];

    protected override void LateUpdate()
    {
        var covered = false;
        for (var i = 0; i < Covers.Count && !covered; i++)
        {
            covered = Covers[i].ActiveInHierarchy;
        }

        for (var i = 0; i < Lines.Count; i++)
        {
            Lines[i].Enabled = !covered;
        }
    }
}

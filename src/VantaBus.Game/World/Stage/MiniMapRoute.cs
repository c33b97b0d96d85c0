using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Draws the road still to drive over the minimap's picture as a line of short bars, with the
/// destination stand marked; a stand beyond the map's edge is pinned to the edge, pointing the way.
/// It sits on the minimap, so it goes when the minimap is switched off.
/// </summary>
public sealed class MiniMapRoute : Component
{
    public const float Step = 6f;
    public const float Thickness = 5f;
    private const float MarkerInset = 9f;

    public required RouteLine Line { get; init; }

    public required float EndAt { get; init; }

    public required float StandAt { get; init; }

    public required RouteGuidance Guidance { get; init; }

    public required MiniMapView Map { get; init; }

    public required IReadOnlyList<GameObject> Bars { get; init; }

    public required GameObject Marker { get; init; }

    protected override void LateUpdate()
    {
        if (Map.ViewSource is not { IsAlive: true, IsReady: true } view)
        {
            Hide(0);
            Marker.SetActive(false);
            return;
        }

        var size = RectTransform.Of(GameObject).Rect.Size;
        var map = new MapProjection(view.Transform.Position, view.Transform.Forward, view.ViewRadius, size);
        var from = Guidance.Along;
        var shown = 0;
        for (var i = 0; i < Bars.Count && from < EndAt; i++)
        {
            var to = MathF.Min(from + Step, EndAt);
            var a = map.ToMap(Line.PointAt(from));
            var b = map.ToMap(Line.PointAt(to));
            from = to;
            if (!map.Shows(a, Step * 2f) && !map.Shows(b, Step * 2f))
            {
                continue;
            }

            Place(Bars[shown++], a, b);
        }

        Hide(shown);
        var stand = map.ToMap(Line.PointAt(StandAt));
        Marker.SetActive(true);
        RectTransform.Of(Marker).AnchoredPosition = map.Shows(stand, -MarkerInset) ? stand : map.PinToEdge(stand, MarkerInset);
    }

    private static void Place(GameObject bar, Vector2 a, Vector2 b)
    {
        var along = b - a;
        bar.SetActive(true);
        var rect = RectTransform.Of(bar);
        rect.AnchoredPosition = (a + b) / 2f;

        // A little longer than the gap, so the bars meet without a seam where the road bends.
        rect.SizeDelta = new Vector2(along.Length() + (Thickness * 0.6f), Thickness);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
    }

    private void Hide(int from)
    {
        for (var i = from; i < Bars.Count; i++)
        {
            Bars[i].SetActive(false);
        }
    }
}

using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Stage;

/// <summary>
/// The minimap display on a raw image: shows the picture of the minimap camera carried by the
/// player's bus, with a bus marker in the middle, and adopts a new bus by itself when the stage
/// replaces the old one.
/// </summary>
public sealed class MiniMapView : Component
{
    public const string MarkerName = "BusMarker";

    /// <summary>The player's bus as last spawned by the stage controller; none once destroyed.</summary>
    public static GameObject? busLoadedMiniMap;

    public bool busLoadedMiniMapLoaded;

    /// <summary>The minimap camera whose picture is shown; none until a bus is adopted.</summary>
    public MiniMapCamera? ViewSource { get; private set; }

    /// <summary>The marker drawn over the middle of the picture; the map turns with the bus, so it always points up.</summary>
    public Sprite? MarkerSprite { get; set; }

    protected override void Start()
    {
        if (busLoadedMiniMap is { IsAlive: true } bus)
        {
            ViewSource = bus.GetComponentInChildren<MiniMapCamera>();
        }

        if (MarkerSprite is not null && GameObject.FindChild(MarkerName) is null)
        {
            var marker = GameObject.Scene.CreateObject(MarkerName, GameObject);
            RectTransform.Of(marker).Center(new Vector2(26f, 30f));
            marker.AddComponent(new Image { Sprite = MarkerSprite, BlocksPointer = false, PreserveAspect = true });
        }
    }

    protected override void Update()
    {
        if (busLoadedMiniMap is { IsAlive: true } bus && !busLoadedMiniMapLoaded)
        {
            busLoadedMiniMapLoaded = true;
            ViewSource = bus.GetComponentInChildren<MiniMapCamera>();
        }

        if (ViewSource is not { IsAlive: true, IsReady: true } source)
        {
            busLoadedMiniMapLoaded = false;
            return;
        }

        if (GetComponent<RawImage>() is { } image)
        {
            image.Texture = source.Picture;
        }
    }
}

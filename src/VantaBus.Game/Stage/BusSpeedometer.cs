/*
 * Each frame takes the bus that CheckOnRoad.SpawnBus publishes in BusFollowCamera.busCamLoaded,
 * keeps its car controller until another bus appears, and turns speed and gear into text by
 * indexing ready-made string tables.
 */
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Stage;

/// <summary>Shows the speed in km/h and the gear of the player's bus, read from its car controller each frame.</summary>
public sealed class BusSpeedometer : Component
{
    private const int MaxShown = 199;

    // Made once, so the readout allocates nothing while driving.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, MaxShown + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];
    /// <summary>
    /// Indexed by gear + 1, so reverse has to come first: gear -1 gives "R", 0 gives "N" and 3
    /// gives "3".
    /// </summary>
    private static readonly string[] Gears = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8"];

    private GameObject? readFrom;
    private CarController? car;

    public Text? SpeedText { get; set; }

    public Text? GearText { get; set; }

    protected override void Update()
    {
        var bus = BusFollowCamera.busCamLoaded;
        if (bus is not { IsAlive: true })
        {
            Show(0, 0);
            return;
        }

        // The component lookup runs once per bus; a continue spawns a new bus, which differs from
        // the remembered one and so replaces the cached controller.
        if (bus != readFrom)
        {
            readFrom = bus;
            car = bus.GetComponent<CarController>();
        }

        if (car is { IsAlive: true })
        {
            Show((int)MathF.Round(MathF.Abs(car.SpeedKmh)), car.Gear);
        }
    }

    private void Show(int kmh, int gear)
    {
        if (SpeedText is not null)
        {
            // Speeds past the table stay at its last entry: 240 shows "199".
            SpeedText.Content = Numbers[Math.Clamp(kmh, 0, MaxShown)];
        }

        if (GearText is not null)
        {
            GearText.Content = Gears[Math.Clamp(gear + 1, 0, Gears.Length - 1)];
        }
    }
}

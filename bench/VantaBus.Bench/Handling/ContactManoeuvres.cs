using System.Numerics;
using VantaBus.Platform.Physics;

namespace VantaBus.Bench.Handling;

/// <summary>The bus driven into walls and barriers, and up from the shoulder onto the road.</summary>
internal static class ContactManoeuvres
{
    /// <summary>
    /// At 50 km/h into a long wall at 30 degrees, the throttle let off at the hit: the share of the speed
    /// before the hit that the bus still has along the wall half a second after it.
    /// </summary>
    public static double GlanceKeep()
    {
        var track = HandlingTrack.Asphalt();
        track.Wall(new Vector3(-20f, 1.5f, 100f), new Vector3(1f, 3f, 300f));
        track.Place(new Vector3(-12f, 0f, 0f), -30f, 50f);
        track.Car.ThrottleInput = 1f;
        var before = 0f;
        if (!track.RunUntil(() =>
        {
            before = track.Car.SpeedKmh;
            return track.Body.ContactCount > 0;
        }, 10))
        {
            return double.NaN;
        }

        track.Car.ThrottleInput = 0f;
        track.Run(0.5);
        return track.Body.Velocity.Z * 3.6f / before;
    }

    /// <summary>
    /// At 40 km/h straight into a wall, pressing on against it until it rests there, then the pedal for
    /// reverse: the seconds until the bus has backed a centimetre off. Also the speed it bounced back at.
    /// </summary>
    public static (double Seconds, double BounceKmh) HeadOnStuck()
    {
        var track = HandlingTrack.Asphalt();
        track.Wall(new Vector3(0f, 1.5f, 40f), new Vector3(20f, 3f, 1f));
        track.Place(Vector3.Zero, 0f, 40f);
        track.Car.ThrottleInput = 1f;
        if (!track.RunUntil(() => track.Body.ContactCount > 0, 10))
        {
            return (double.NaN, double.NaN);
        }

        var bounce = 0f;
        track.Run(3, () => bounce = MathF.Min(bounce, track.Car.SpeedKmh));
        track.Car.ThrottleInput = 0f;
        track.Car.BrakeInput = 1f;
        var pressed = track.Seconds;
        var from = track.Position.Z;
        var moved = track.RunUntil(() => track.Position.Z <= from - 0.01f, 5);
        return (moved ? track.Seconds - pressed : double.NaN, -bounce);
    }

    /// <summary>1 if the bus at 90 km/h passes through a barrier 0.2 m thick, hit square on or at an angle.</summary>
    public static int Tunnels()
    {
        foreach (var angle in (ReadOnlySpan<float>)[0f, 20f, 45f, 70f])
        {
            var track = HandlingTrack.Asphalt();
            track.Wall(new Vector3(0f, 0.6f, 60f), new Vector3(30f, 1.2f, 0.2f));
            var start = new Vector3(-MathF.Tan(angle * MathF.PI / 180f) * 55f, 0f, 5f);
            track.Place(start, angle, 90f);
            track.Car.ThrottleInput = 1f;
            track.Run(4);
            if (track.Position.Z > 60f)
            {
                return 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Holding 40 km/h on the shoulder and steering 15 degrees up onto the road: the most speed lost
    /// between the first wheel meeting the road's edge and all four standing on it.
    /// </summary>
    public static double EdgeClimbLoss()
    {
        var track = HandlingTrack.Road();
        var shoulder = (HandlingTrack.RoadWidth / 2f) + 2f;
        track.Place(new Vector3(shoulder, -0.12f, 0f), -15f, 40f);
        track.Run(1, () => track.HoldSpeed(40f));
        var edge = HandlingTrack.RoadWidth / 2f;
        var atEdge = float.NaN;
        var lowest = float.MaxValue;
        var wheels = WheelsOf(track);
        track.RunUntil(() =>
        {
            track.HoldSpeed(40f);
            var onRoad = 0;
            foreach (var wheel in wheels)
            {
                onRoad += wheel.Position.X < edge ? 1 : 0;
            }

            if (onRoad > 0 && float.IsNaN(atEdge))
            {
                atEdge = track.Car.SpeedKmh;
            }

            if (!float.IsNaN(atEdge))
            {
                lowest = MathF.Min(lowest, track.Car.SpeedKmh);
            }

            return onRoad == 4 && track.Position.X < edge - 3f;
        }, 10);
        Console.Error.WriteLine($"edge climb: {atEdge:F1} km/h at the edge, lowest {lowest:F1}, ends {track.Position.X:F1} m from the middle");
        return atEdge - lowest;
    }

    private static List<Platform.Scenes.Transform> WheelsOf(HandlingTrack track) =>
        [.. track.Bus.Children.Where(c => c.Name.StartsWith("Wheel", StringComparison.Ordinal)).Select(c => c.Transform)];
}

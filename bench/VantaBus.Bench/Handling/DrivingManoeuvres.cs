using System.Numerics;
using VantaBus.Platform.Time;

namespace VantaBus.Bench.Handling;

/// <summary>The bus driven as a tester would: pulling away, braking, changing lanes, circling, weaving, coasting on grass.</summary>
internal static class DrivingManoeuvres
{
    public static double ZeroToFifty()
    {
        var track = HandlingTrack.Asphalt();
        track.Car.ThrottleInput = 1f;
        return track.RunUntil(() => track.Car.SpeedKmh >= 50f, 60) ? track.Seconds : double.NaN;
    }

    public static double TopSpeed()
    {
        var track = HandlingTrack.Asphalt();
        track.Car.ThrottleInput = 1f;
        track.Run(150);
        return track.Car.SpeedKmh;
    }

    public static double StopFromFifty()
    {
        var track = HandlingTrack.Asphalt();
        track.Place(Vector3.Zero, 0f, 50f);
        track.Car.BrakeInput = 1f;
        var from = track.Position.Z;
        track.RunUntil(() => track.Car.Speed == 0f, 20);
        return track.Position.Z - from;
    }

    /// <summary>
    /// At 40 km/h, the left key tapped and then the right key held until the bus runs straight again, the
    /// tap just long enough that it is then a lane (3.5 m) across: the seconds from the first press.
    /// </summary>
    public static double LaneChange()
    {
        var (shortTap, longTap) = (0.05, 3.0);
        var seconds = double.NaN;
        for (var i = 0; i < 14; i++)
        {
            var tap = (shortTap + longTap) / 2;
            var (across, taken) = TapAcross(tap);
            seconds = taken;
            if (across < LaneWidth)
            {
                shortTap = tap;
            }
            else
            {
                longTap = tap;
            }
        }

        return seconds;
    }

    private const float LaneWidth = 3.5f;

    /// <summary>How far across the bus is when it runs straight again after the tap and the counter-steer, and when that is.</summary>
    private static (float Across, double Seconds) TapAcross(double tap)
    {
        var track = HandlingTrack.Asphalt();
        track.Place(Vector3.Zero, 0f, 40f);
        var keys = new KeyboardSteering();
        var start = track.Seconds;
        var straight = track.RunUntil(() =>
        {
            var pressed = track.Seconds - start;
            keys.Held = pressed < tap ? -1 : 1;
            track.Car.SteerInput = keys.Step(GameTime.FixedStep);
            track.HoldSpeed(40f);
            return pressed > tap && track.Car.Heading >= 0f;
        }, 20);
        return straight ? (-track.Position.X, track.Seconds - start) : (float.NaN, double.NaN);
    }

    /// <summary>Full lock at 20 km/h: the radius of the circle the middle of the bus drives.</summary>
    public static double TurningRadius()
    {
        var track = HandlingTrack.Asphalt();
        track.Place(Vector3.Zero, 0f, 20f);
        track.Car.SteerInput = 1f;
        track.Run(8, () => track.HoldSpeed(20f));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        track.Run(20, () =>
        {
            track.HoldSpeed(20f);
            var flat = new Vector2(track.Position.X, track.Position.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        });
        return ((max.X - min.X) + (max.Y - min.Y)) / 4f;
    }

    /// <summary>Keys held left and right in turn, a second and a half each, at 50 km/h on flat asphalt: the most the body rolls.</summary>
    public static double SlalomRoll()
    {
        var track = HandlingTrack.Asphalt();
        track.Place(Vector3.Zero, 0f, 50f);
        var keys = new KeyboardSteering();
        var most = 0f;
        track.Run(20, () =>
        {
            keys.Held = ((int)(track.Seconds / 1.5)) % 2 == 0 ? -1 : 1;
            track.Car.SteerInput = keys.Step(GameTime.FixedStep);
            track.HoldSpeed(50f);
            most = MathF.Max(most, MathF.Abs(track.RollDegrees));
        });
        return most;
    }

    /// <summary>Throttle off on grass from 50 km/h: the seconds until 20 km/h.</summary>
    public static double GrassCoast()
    {
        var track = HandlingTrack.Grass();
        track.Place(Vector3.Zero, 0f, 50f);
        var start = track.Seconds;
        return track.RunUntil(() => track.Car.SpeedKmh <= 20f, 60) ? track.Seconds - start : double.NaN;
    }
}

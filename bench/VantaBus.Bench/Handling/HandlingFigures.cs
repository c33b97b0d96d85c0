/*
 * Runs the driving and contact manoeuvres one after another and prints a BENCH line for each
 * result. Each manoeuvre builds its own HandlingTrack, so none starts from where another left the
 * bus.
 */
namespace VantaBus.Bench.Handling;

/// <summary>How the bus the player drives handles, headless on test grounds, each figure beside its goal.</summary>
internal sealed class HandlingFigures : IFigureSet
{
    public string Name => "handling";

    public string Description => "the player's bus on test grounds: pace, steering, roll, grass, walls, barriers, road edges";

    public int Run(string[] arguments)
    {
        // One run yields two values: the bounce goes to standard error now, and the seconds are
        // kept for their BENCH line below.
        var (stuck, bounce) = ContactManoeuvres.HeadOnStuck();
        Console.Error.WriteLine($"head-on at 40 km/h bounces back at {bounce:F1} km/h");
        Print("handling_0_50_s", DrivingManoeuvres.ZeroToFifty(), "s");
        Print("handling_top_kmh", DrivingManoeuvres.TopSpeed(), "km/h");
        Print("handling_stop_50_m", DrivingManoeuvres.StopFromFifty(), "m");
        Print("handling_lane_change_40_s", DrivingManoeuvres.LaneChange(), "s");
        Print("handling_turn_radius_20_m", DrivingManoeuvres.TurningRadius(), "m");
        Print("handling_roll_max_deg", DrivingManoeuvres.SlalomRoll(), "deg");
        Print("handling_grass_coast_50_20_s", DrivingManoeuvres.GrassCoast(), "s");
        Print("contact_glance_30deg_keep", ContactManoeuvres.GlanceKeep(), "ratio");
        Print("contact_headon_stuck_s", stuck, "s");
        Print("contact_tunnel_90kmh", ContactManoeuvres.Tunnels(), "bool");
        Print("edge_climb_40_loss_kmh", ContactManoeuvres.EdgeClimbLoss(), "km/h");
        return 0;
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the machine's culture. A manoeuvre
    /// that ran out of time returns NaN, which is printed as such.
    /// </summary>
    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"BENCH {name} {value:0.###} {unit}"));
}

using System.Diagnostics;
using VantaBus.Game.Profile;
using VantaBus.Platform;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Bench.Traffic;

/// <summary>The cost of one fixed step of a stage-like scene with 45 traffic vehicles on the road, and its allocations.</summary>
internal sealed class TrafficFigures : IFigureSet
{
    public const int Vehicles = 45;

    // Past every spawner of the stage, so that no batch is made while the figures are taken.
    private const float WarmUpSeconds = 70f;
    private const int SettleSteps = 1000;
    private const int MeasuredSteps = 5000;

    public string Name => "traffic";

    public string Description => "a stage-like scene with 45 traffic vehicles: one fixed step, and bytes per step";

    public int Run(string[] arguments)
    {
        RunStateReset.ToProcessStart();
        var host = new GameHost();
        var bus = TrafficStage.Build(host);
        host.RunFor(WarmUpSeconds, GameTime.FixedStep);
        var spawned = TrafficStage.CountVehicles(host);
        TrafficStage.FillTraffic(host, bus.GetComponent<SplineMover>()!.TrackDistance, Vehicles);
        Step(host, SettleSteps);

        var before = TrafficStage.CountVehicles(host);
        var times = new double[MeasuredSteps];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Tick(GameTime.FixedStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredSteps;
        Array.Sort(times);
        Console.Error.WriteLine(
            $"colliders {host.Physics.ColliderCount}, bodies {host.Physics.BodyCount}, spawned by the spawners {spawned}, " +
            $"vehicles {before} at the start and {TrafficStage.CountVehicles(host)} at the end, " +
            $"step p10 {times[MeasuredSteps / 10]:F4} ms, p90 {times[MeasuredSteps * 9 / 10]:F4} ms");
        Console.WriteLine($"BENCH traffic_fixed_step_ms {times[MeasuredSteps / 2]:F4} ms");
        Console.WriteLine($"BENCH traffic_bytes_per_step {bytesPerStep:0.##} bytes");
        return 0;
    }

    /// <summary>A frame a fixed step long runs exactly one fixed step.</summary>
    private static void Step(GameHost host, int steps) => host.RunFrames(steps, GameTime.FixedStep);
}

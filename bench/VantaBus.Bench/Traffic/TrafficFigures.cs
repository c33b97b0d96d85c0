using System.Diagnostics;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Bench.Traffic;

/// <summary>
/// The cost of one fixed step of a stage-like scene with 45 traffic vehicles on the road, and its
/// allocations, in steady driving: the spawners are switched off once the road is full, so no batch
/// falls in the measured steps. What a new vehicle costs to make is measured on its own afterwards.
/// </summary>
internal sealed class TrafficFigures : IFigureSet
{
    public const int Vehicles = 45;

    private const float WarmUpSeconds = 70f;
    private const int SettleSteps = 1000;
    private const int MeasuredSteps = 5000;
    private const int SpawnedVehicles = 20;

    public string Name => "traffic";

    public string Description => "a stage-like scene with 45 traffic vehicles: one fixed step and bytes per step in steady driving, then the cost of making a vehicle";

    public int Run(string[] arguments)
    {
        RunStateReset.ToProcessStart();
        var host = new GameHost();
        var bus = TrafficStage.Build(host);
        host.RunFor(WarmUpSeconds, GameTime.FixedStep);
        var spawned = TrafficStage.CountVehicles(host);
        TrafficStage.FillTraffic(host, bus.GetComponent<SplineMover>()!.TrackDistance, Vehicles);
        var spawners = StopSpawners(host);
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
        var after = TrafficStage.CountVehicles(host);
        Array.Sort(times);
        var (spawnMilliseconds, spawnBytes) = MeasureSpawning(host, bus, times[MeasuredSteps / 2], bytesPerStep);
        Console.Error.WriteLine(
            $"colliders {host.Physics.ColliderCount}, bodies {host.Physics.BodyCount}, spawned by the spawners {spawned}, " +
            $"{spawners} spawners switched off, vehicles {before} at the start and {after} at the end, " +
            $"step p10 {times[MeasuredSteps / 10]:F4} ms, p90 {times[MeasuredSteps * 9 / 10]:F4} ms");
        Console.WriteLine($"BENCH traffic_fixed_step_ms {times[MeasuredSteps / 2]:F4} ms");
        Console.WriteLine($"BENCH traffic_bytes_per_step {bytesPerStep:0.##} bytes");
        Console.WriteLine($"BENCH traffic_spawn_ms_per_vehicle {spawnMilliseconds:F4} ms");
        Console.WriteLine($"BENCH traffic_spawn_bytes_per_vehicle {spawnBytes:F0} bytes");
        return 0;
    }

    /// <summary>A frame a fixed step long runs exactly one fixed step.</summary>
    private static void Step(GameHost host, int steps) => host.RunFrames(steps, GameTime.FixedStep);

    private static int StopSpawners(GameHost host)
    {
        var spawners = host.ActiveScene.FindAll<TrafficSpawner>(includeInactive: false);
        foreach (var spawner in spawners)
        {
            spawner.GameObject.SetActive(false);
        }

        return spawners.Count;
    }

    /// <summary>
    /// Milliseconds and bytes to make one vehicle as a spawner does, up to the end of its first step on
    /// the road, less what that step costs the vehicles already there.
    /// </summary>
    private static (double Milliseconds, double Bytes) MeasureSpawning(GameHost host, GameObject bus, double stepMilliseconds, double stepBytes)
    {
        var total = TrafficStage.CountVehicles(host) + SpawnedVehicles;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        TrafficStage.FillTraffic(host, bus.GetComponent<SplineMover>()!.TrackDistance, total);
        host.Tick(GameTime.FixedStep);
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds - stepMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated - stepBytes;
        return (milliseconds / SpawnedVehicles, bytes / SpawnedVehicles);
    }
}

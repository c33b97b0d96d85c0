using System.Diagnostics;
using VantaBus.Platform;

namespace VantaBus.Bench.Engine;

/// <summary>
/// How the frame's cost grows when the same road carries four times the colliders, four times the
/// bodies, or both. Work that scales with what is near each body grows about as fast as the bodies do;
/// pair tests against everything would grow with the product.
/// </summary>
internal static class EngineScaling
{
    public const int Scale = 4;

    private const float FrameSeconds = 1f / 60f;
    private const int WarmUpFrames = 3000;
    private const int FramesPerRun = 3000;
    private const int Runs = 5;

    public static readonly (string Name, int Colliders, int Bodies)[] Cases =
    [
        ("colliders", Scale, 1),
        ("bodies", 1, Scale),
        ("both", Scale, Scale),
    ];

    /// <summary>Median microseconds of CPU a frame takes on the road built at these scales.</summary>
    public static double FrameMicroseconds(int colliders, int bodies)
    {
        var host = Build(colliders, bodies);
        host.RunFrames(WarmUpFrames, FrameSeconds);
        var times = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            host.RunFrames(FramesPerRun, FrameSeconds);
            times[run] = clock.Elapsed.TotalMicroseconds / FramesPerRun;
        }

        Array.Sort(times);
        return times[Runs / 2];
    }

    public static GameHost Build(int colliders, int bodies)
    {
        var host = new GameHost();
        EngineStage.BuildRoad(host, colliders);
        var vehicles = EngineStage.AddVehicles(host, bodies);
        var probes = host.CreateObject("Probes").AddComponent<RoadProbes>();
        probes.Vehicles.AddRange(vehicles);
        return host;
    }
}

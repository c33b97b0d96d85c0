/*
 * Measures a headless host in three stages and prints the results. Run warms one host up, times
 * seven runs on it, then does a separate pass on the same host for allocations. It then has
 * EngineScaling build and time fresh hosts at larger scales. BENCH lines go to standard output,
 * while the supporting detail goes to standard error.
 */
using System.Diagnostics;
using VantaBus.Platform;

namespace VantaBus.Bench.Engine;

/// <summary>Frames per second and bytes allocated per frame of a headless host running the stand-in stage.</summary>
internal sealed class EngineFigures : IFigureSet
{
    private const float FrameSeconds = 1f / 60f;
    // A lap of the 4 km road for the slowest vehicle, so every buffer has met its busiest moment.
    private const int WarmUpFrames = 17_000;
    private const int FramesPerRun = 20_000;
    private const int Runs = 7;
    private const int AllocationFrames = 20_000;

    public string Name => "engine";

    public string Description => "2,000 static colliders, 40 moving bodies, 40 ray casts a frame; then four times the colliders, the bodies, or both";

    public int Run(string[] arguments)
    {
        var host = Build();
        host.RunFrames(WarmUpFrames, FrameSeconds);

        var rates = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            host.RunFrames(FramesPerRun, FrameSeconds);
            rates[run] = FramesPerRun / clock.Elapsed.TotalSeconds;
        }

        // This counter covers the current thread only, so allocations made on other threads don't
        // show in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(AllocationFrames, FrameSeconds);
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;

        // Sorting puts the median at index 3 of 7, so a single disturbed run can't shift the
        // printed rate.
        Array.Sort(rates);
        Console.Error.WriteLine(
            $"colliders {host.Physics.ColliderCount}, bodies {host.Physics.BodyCount}, " +
            $"runs {string.Join(", ", rates.Select(r => r.ToString("F0")))} fps");
        Console.WriteLine($"BENCH engine_frames_per_second {rates[Runs / 2]:F0} fps");
        Console.WriteLine($"BENCH engine_bytes_per_frame {bytesPerFrame:0.##} bytes");

        // The baseline comes from the same method as the scaled cases, with equal warm-up and
        // frame counts, so the ratio compares like with like.
        var plain = EngineScaling.FrameMicroseconds(1, 1);
        foreach (var (name, colliders, bodies) in EngineScaling.Cases)
        {
            var scaled = EngineScaling.FrameMicroseconds(colliders, bodies);
            Console.Error.WriteLine($"x{EngineScaling.Scale} {name}: {scaled:F1} us a frame against {plain:F1}");
            Console.WriteLine($"BENCH engine_cost_x{EngineScaling.Scale}_{name} {scaled / plain:F2} x");
        }

        return 0;
    }

    private static GameHost Build() => EngineScaling.Build(1, 1);
}

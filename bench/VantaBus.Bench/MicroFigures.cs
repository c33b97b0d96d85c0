using BenchmarkDotNet.Running;
using VantaBus.Bench.Engine;

namespace VantaBus.Bench;

/// <summary>BenchmarkDotNet runs of single operations; arguments go to BenchmarkDotNet (all, short job, when none are given).</summary>
internal sealed class MicroFigures : IFigureSet
{
    public string Name => "micro";

    public string Description => "BenchmarkDotNet: ray casts against the 2,000-collider grid";

    public int Run(string[] arguments)
    {
        var switcher = BenchmarkSwitcher.FromTypes([typeof(RaycastBenchmarks)]);
        switcher.Run(arguments.Length > 0 ? arguments : ["--filter", "*", "--job", "short"]);
        return 0;
    }
}

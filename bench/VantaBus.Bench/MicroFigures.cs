using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using VantaBus.Bench.Engine;

namespace VantaBus.Bench;

/// <summary>
/// BenchmarkDotNet runs of single operations; arguments go to BenchmarkDotNet (all, short job, when none
/// are given). Besides its own tables, each measured case prints its mean time and its allocations as
/// BENCH lines, named by the method and its parameters.
/// </summary>
internal sealed class MicroFigures : IFigureSet
{
    public string Name => "micro";

    public string Description => "BenchmarkDotNet: ray casts against the 2,000-collider grid";

    public int Run(string[] arguments)
    {
        var switcher = BenchmarkSwitcher.FromTypes([typeof(RaycastBenchmarks)]);
        var summaries = switcher.Run(arguments.Length > 0 ? arguments : ["--filter", "*", "--job", "short"]);
        var printed = 0;
        foreach (var summary in summaries)
        {
            printed += Print(summary);
        }

        return printed > 0 ? 0 : 1;
    }

    private static int Print(Summary summary)
    {
        var printed = 0;
        foreach (var report in summary.Reports)
        {
            if (report.ResultStatistics is not { } statistics)
            {
                continue;
            }

            var benchmark = report.BenchmarkCase;
            var name = "micro_" + Snake(benchmark.Descriptor.WorkloadMethod.Name);
            foreach (var parameter in benchmark.Parameters.Items)
            {
                name += "_" + Snake(parameter.Name) + "_" + Convert.ToString(parameter.Value, CultureInfo.InvariantCulture);
            }

            Console.WriteLine(FormattableString.Invariant($"BENCH {name}_ns {statistics.Mean:F1} ns"));
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(benchmark);
            if (bytes is { } allocated)
            {
                Console.WriteLine(FormattableString.Invariant($"BENCH {name}_bytes {allocated} bytes"));
            }

            printed++;
        }

        return printed;
    }

    /// <summary>"GroundProbes" as "ground_probes".</summary>
    private static string Snake(string name)
    {
        var text = new System.Text.StringBuilder();
        foreach (var letter in name)
        {
            if (char.IsUpper(letter) && text.Length > 0)
            {
                text.Append('_');
            }

            text.Append(char.ToLowerInvariant(letter));
        }

        return text.ToString();
    }
}

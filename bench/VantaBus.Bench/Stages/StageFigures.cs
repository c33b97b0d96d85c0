using System.Globalization;
using VantaBus.Game.World.Routes;

namespace VantaBus.Bench.Stages;

/// <summary>
/// Builds every stage and drives it with the autopilot, headless: the slowest build, the slowest
/// simulation over a whole run, the most meshes a stage gives the renderer, and a line per stage.
/// </summary>
internal sealed class StageFigures : IFigureSet
{
    private const int WarmUpRuns = 4;

    public string Name => "stages";

    public string Description => "every stage built and driven by the autopilot: build time, simulation speed, draw items";

    public int Run(string[] arguments)
    {
        // The first runs pay for loading the code and compiling it to its fast form; that is no stage's cost.
        for (var stage = 0; stage < WarmUpRuns; stage++)
        {
            var warmUp = new StageRun(stage);
            warmUp.Build();
            warmUp.Drive(DutyRoutes.For(stage).TimeLimitSeconds);
        }

        var buildMax = 0.0;
        var speedMin = double.MaxValue;
        var drawMax = 0;
        var failed = 0;
        for (var stage = 0; stage < DutyRoutes.Count; stage++)
        {
            var route = DutyRoutes.For(stage);
            var run = new StageRun(stage);
            run.Build();
            run.Drive(route.TimeLimitSeconds + 60f);
            var speed = run.SimulatedSeconds / run.WallSeconds;
            buildMax = Math.Max(buildMax, run.BuildMilliseconds);
            speedMin = Math.Min(speedMin, speed);
            drawMax = Math.Max(drawMax, run.DrawItemsMax);
            failed += run.Rated ? 0 : 1;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"stage {stage + 1,2} {route.ToCity,-11} {route.Line.Length / 1000f,5:F2} km  limit {route.TimeLimitSeconds,3:F0} s  autopilot {(run.Rated ? run.StageSeconds.ToString("F0", CultureInfo.InvariantCulture) : "not rated"),3} s  " +
                $"build {run.BuildMilliseconds,5:F1} ms  simulated {speed,4:F0}x  draw items {run.DrawItemsMax}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BENCH stage_build_ms_max {buildMax:F1} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BENCH stage_sim_speed_x_min {speedMin:F0} x"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BENCH stage_draw_items_max {drawMax} items"));
        return failed == 0 ? 0 : 1;
    }
}

/*
 * Times the building of every stage scene on one headless host and records the largest renderer,
 * vertex and collider counts. Run first times stage 0 cold, then loads each stage once untimed,
 * and only then takes five timed loads of each. The order matters, because a stage loaded before
 * the cold figure would take the one-off costs out of it. The run sets no limits: it reports and
 * returns 0.
 */
using System.Diagnostics;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;

namespace VantaBus.Bench.Stages;

/// <summary>How long each stage scene takes to build headless, roadside and all, and how much it gives the renderer to draw.</summary>
internal sealed class StageBuildFigures : IFigureSet
{
    /// <summary>
    /// Odd, so that index Loads / 2 of the sorted times is the true median.
    /// </summary>
    private const int Loads = 5;

    public string Name => "builds";

    public string Description => "each of the 17 stage scenes built headless: build time, mesh renderers, vertices and colliders";

    public int Run(string[] arguments)
    {
        RunStateReset.ToProcessStart();
        var host = new GameHost();
        GameScenes.Register(host);
        var first = Stopwatch.GetTimestamp();
        host.Scenes.LoadNow(SceneNames.Stage(0));
        Console.WriteLine($"BENCH stage_first_build_ms {Stopwatch.GetElapsedTime(first).TotalMilliseconds:F1} ms");

        // Every stage once before the figures are taken, so they show the code as it runs once warm.
        for (var stage = 0; stage < DestinationCodes.StageCount; stage++)
        {
            host.Scenes.LoadNow(SceneNames.Stage(stage));
        }

        var medians = new List<double>();
        // Each maximum is kept on its own, so the three may come from different stages.
        var (renderers, vertices, colliders) = (0, 0L, 0);
        for (var stage = 0; stage < DestinationCodes.StageCount; stage++)
        {
            var scene = SceneNames.Stage(stage);
            var times = new double[Loads];
            for (var i = 0; i < Loads; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Scenes.LoadNow(scene);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            // Loads of 12, 10, 30, 11 and 9 ms sort to a median of 11, so one slow load does not
            // move the figure.
            Array.Sort(times);
            medians.Add(times[Loads / 2]);
            var drawn = host.ActiveScene.FindAll<MeshRenderer>();
            // A mesh shared by two renderers counts twice, and a renderer without a mesh adds no
            // vertices but still counts as a renderer.
            var stageVertices = drawn.Sum(r => (long)(r.Mesh?.VertexCount ?? 0));
            Console.Error.WriteLine($"{scene}: {times[Loads / 2]:F1} ms, {drawn.Count} renderers, {stageVertices} vertices, {host.Physics.ColliderCount} colliders");
            renderers = Math.Max(renderers, drawn.Count);
            vertices = Math.Max(vertices, stageVertices);
            colliders = Math.Max(colliders, host.Physics.ColliderCount);
        }

        medians.Sort();
        Console.WriteLine($"BENCH stage_build_ms_median {medians[medians.Count / 2]:F1} ms");
        // The slowest stage's median, not the slowest single load.
        Console.WriteLine($"BENCH stage_build_ms_median_max {medians[^1]:F1} ms");
        Console.WriteLine($"BENCH stage_renderers_max {renderers} renderers");
        Console.WriteLine($"BENCH stage_vertices_max {vertices} vertices");
        Console.WriteLine($"BENCH stage_colliders_max {colliders} colliders");
        return 0;
    }
}

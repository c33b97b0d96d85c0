/*
 * Times three kinds of ray against the unscaled road, without vehicles. Setup builds the host and
 * a seeded set of origins, which the benchmarks share and only read, so each casts from the same
 * places. They return their hit counts so that the casts' results are used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using VantaBus.Platform;

namespace VantaBus.Bench.Engine;

/// <summary>Ray casts against the stand-in stage's 2,000 static colliders, forty rays per operation.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int RayCount = 40;
    private readonly Vector3[] origins = new Vector3[RayCount];
    private GameHost host = null!;

    [Params(50f, 500f)]
    public float LookAhead { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        host = new GameHost();
        EngineStage.BuildRoad(host);
        host.Tick(1f / 60f);
        var random = new Random(7);
        for (var i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3((float)random.NextDouble() * 30f - 15f, 1f, (float)random.NextDouble() * EngineStage.RoadLength);
        }
    }

    [Benchmark]
    public int GroundProbes()
    {
        var hits = 0;
        for (var i = 0; i < RayCount; i++)
        {
            // The ray starts at y = 2 and reaches y = -8, well past the slab tops at 0. LookAhead
            // plays no part here.
            if (host.Physics.Raycast(origins[i] + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 10f, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int LookAheads()
    {
        var hits = 0;
        for (var i = 0; i < RayCount; i++)
        {
            // Gates are triggers 20 m apart, so including triggers lets these rays meet them as
            // well as the props.
            if (host.Physics.Raycast(origins[i], Vector3.UnitZ, LookAhead, out _, includeTriggers: true))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int SideSweeps()
    {
        var hits = 0;
        for (var i = 0; i < RayCount; i++)
        {
            if (host.Physics.Raycast(origins[i], Vector3.Normalize(new Vector3(1f, 0f, 0.2f)), LookAhead, out _))
            {
                hits++;
            }
        }

        return hits;
    }
}

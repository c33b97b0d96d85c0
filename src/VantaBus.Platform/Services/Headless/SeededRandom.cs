namespace VantaBus.Platform.Services.Headless;

/// <summary>Repeatable random integers from a seed, or a script of values that tests queue up.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);
    private readonly Queue<int> scripted = new();

    /// <summary>Queues values to return next; each is clamped into the range asked for.</summary>
    public void Script(params int[] values)
    {
        foreach (var value in values)
        {
            scripted.Enqueue(value);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return scripted.TryDequeue(out var next)
            ? Math.Clamp(next, minInclusive, maxExclusive - 1)
            : random.Next(minInclusive, maxExclusive);
    }
}

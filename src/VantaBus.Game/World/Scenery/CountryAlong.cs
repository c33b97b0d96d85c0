using VantaBus.Game.World.Routes;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The kinds of country along a route, with the gaps between its stretches read as plains. The land
/// changes from one kind to the next over <see cref="Blend"/> metres either side of a boundary, so a
/// mountainside does not stand up like a wall where a ghat begins.
/// </summary>
internal sealed class CountryAlong
{
    public const float Blend = 40f;

    private static readonly int KindCount = Enum.GetValues<CountryKind>().Length;

    private readonly List<CountryStretch> stretches;

    public CountryAlong(StageRoute route)
    {
        Length = route.Line.Length;
        stretches = [.. route.Country.Where(s => s.To > s.From).OrderBy(s => s.From)];
        Stretches = [.. Filled()];
    }

    public float Length { get; }

    /// <summary>Every stretch in order, the gaps filled with plains, covering the whole route.</summary>
    public IReadOnlyList<CountryStretch> Stretches { get; }

    public CountryKind KindAt(float along)
    {
        foreach (var stretch in stretches)
        {
            if (along >= stretch.From && along < stretch.To)
            {
                return stretch.Kind;
            }
        }

        return CountryKind.Plains;
    }

    /// <summary>How far along the road it is from a distance to the nearest stretch of a kind; infinity when the route has none.</summary>
    public float DistanceTo(CountryKind kind, float along)
    {
        var nearest = float.PositiveInfinity;
        foreach (var stretch in stretches)
        {
            if (stretch.Kind == kind)
            {
                nearest = MathF.Min(nearest, MathF.Max(0f, MathF.Max(stretch.From - along, along - stretch.To)));
            }
        }

        return nearest;
    }

    /// <summary>How much of each kind the land shows at a distance along, adding up to 1, and the open side of the ghat or coast there.</summary>
    public CountryMix MixAt(float along)
    {
        Span<float> weights = stackalloc float[KindCount];
        // Beyond the ends of the route the country goes on as it ends, not as plains.
        var from = Math.Clamp(along - Blend, 0f, MathF.Max(0f, Length - (2f * Blend)));
        var to = MathF.Min(Length, from + (2f * Blend));
        var covered = 0f;
        var open = 1;
        var openWeight = 0f;
        foreach (var stretch in stretches)
        {
            var overlap = MathF.Min(to, stretch.To) - MathF.Max(from, stretch.From);
            if (overlap <= 0f)
            {
                continue;
            }

            weights[(int)stretch.Kind] += overlap;
            covered += overlap;
            if (stretch.Kind is CountryKind.Ghat or CountryKind.Coast && overlap > openWeight)
            {
                openWeight = overlap;
                open = stretch.OpenSide >= 0 ? 1 : -1;
            }
        }

        weights[(int)CountryKind.Plains] += MathF.Max(0f, (to - from) - covered);
        var total = MathF.Max(to - from, 1e-3f);
        return new CountryMix(
            weights[(int)CountryKind.Plains] / total,
            weights[(int)CountryKind.Ghat] / total,
            weights[(int)CountryKind.Coast] / total,
            weights[(int)CountryKind.River] / total,
            weights[(int)CountryKind.Town] / total,
            open);
    }

    private IEnumerable<CountryStretch> Filled()
    {
        var at = 0f;
        foreach (var stretch in stretches)
        {
            var from = MathF.Max(stretch.From, at);
            if (from > at)
            {
                yield return new CountryStretch(at, from, CountryKind.Plains);
            }

            var to = MathF.Min(stretch.To, Length);
            if (to > from)
            {
                yield return stretch with { From = from, To = to };
                at = to;
            }
        }

        if (at < Length)
        {
            yield return new CountryStretch(at, Length, CountryKind.Plains);
        }
    }
}

/// <summary>The share of each kind of country at one place, and which side is open there (1 right, -1 left).</summary>
internal readonly record struct CountryMix(float Plains, float Ghat, float Coast, float River, float Town, int OpenSide);

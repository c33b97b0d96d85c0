using System.Runtime.CompilerServices;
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

    /// <summary>
    /// How much of each kind the land shows at a distance along, adding up to 1, the ghats and coasts counted
    /// apart by their open side. <paramref name="spread"/> widens the change from one kind to the next, as it must
    /// be far from the road, where a mountainside ending within a few tens of metres would stand as a cliff.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CountryMix MixAt(float along, float spread = 0f)
    {
        var half = Blend + spread;

        // Beyond the ends of the route the country goes on as it ends, not as plains.
        var from = Math.Clamp(along - half, 0f, MathF.Max(0f, Length - (2f * half)));
        var to = MathF.Min(Length, from + (2f * half));
        var total = MathF.Max(to - from, 1e-3f);
        float ghatRight = 0f, ghatLeft = 0f, coastRight = 0f, coastLeft = 0f, river = 0f, town = 0f;
        foreach (var stretch in stretches)
        {
            var share = MathF.Max(0f, MathF.Min(to, stretch.To) - MathF.Max(from, stretch.From)) / total;
            var right = stretch.OpenSide >= 0;
            switch (stretch.Kind)
            {
                case CountryKind.Ghat when right:
                    ghatRight += share;
                    break;
                case CountryKind.Ghat:
                    ghatLeft += share;
                    break;
                case CountryKind.Coast when right:
                    coastRight += share;
                    break;
                case CountryKind.Coast:
                    coastLeft += share;
                    break;
                case CountryKind.River:
                    river += share;
                    break;
                case CountryKind.Town:
                    town += share;
                    break;
            }
        }

        var plains = MathF.Max(0f, 1f - ghatRight - ghatLeft - coastRight - coastLeft - river - town);
        return new CountryMix(plains, ghatRight, ghatLeft, coastRight, coastLeft, river, town);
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

/// <summary>
/// The share of each kind of country at one place. Ghats and coasts are split by the side that is open: a
/// share of ghat open to the right is a valley on the right of the road and a mountainside on its left.
/// </summary>
internal readonly record struct CountryMix(float Plains, float GhatRight, float GhatLeft, float CoastRight, float CoastLeft, float River, float Town)
{
    public float Ghat => GhatRight + GhatLeft;

    public float Coast => CoastRight + CoastLeft;

    /// <summary>The share of ghat open to <paramref name="side"/> (1 right, -1 left).</summary>
    public float GhatOpenTo(float side) => side >= 0f ? GhatRight : GhatLeft;

    /// <summary>The share of coast whose sea lies to <paramref name="side"/>.</summary>
    public float CoastOpenTo(float side) => side >= 0f ? CoastRight : CoastLeft;
}

namespace VantaBus.Platform.Rendering;

/// <summary>
/// Smooth pseudo-random values from 0 to 1 over a plane, for textures made in code. The same inputs
/// give the same value on every machine, and a lattice <c>period</c> makes the pattern repeat so a
/// texture tiles without a seam.
/// </summary>
public static class ValueNoise
{
    /// <summary>One octave: values on whole-number lattice points, blended smoothly in between.</summary>
    public static float Sample(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, period, seed);
        var b = Lattice(x0 + 1, y0, period, seed);
        var c = Lattice(x0, y0 + 1, period, seed);
        var d = Lattice(x0 + 1, y0 + 1, period, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>
    /// Several octaves, each twice as fine and half as strong as the last, normalised to 0 to 1. The
    /// point runs over 0 to <paramref name="period"/> for one tile at the coarsest octave.
    /// </summary>
    public static float Fractal(float x, float y, int period, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Sample(x, y, period, seed + (o * 131)) * weight;
            total += weight;
            weight *= 0.5f;
            x *= 2f;
            y *= 2f;
            period *= 2;
        }

        return sum / total;
    }

    /// <summary>A value from 0 to 1 for one whole-number point, with no smoothing (grain, speckles).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }

        return Hash(x, y, seed);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

using System.Runtime.CompilerServices;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Repeatable scatter for the roadside: the same route always grows the same trees. Values come from
/// hashing whole numbers, so nothing depends on the order things are placed in.
/// </summary>
internal static class SceneryNoise
{
    /// <summary>A number in [0, 1) for a pair of whole numbers and a channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int a, int b, int channel = 0)
    {
        unchecked
        {
            var h = (uint)a * 0x9E3779B1u;
            h ^= (uint)b * 0x85EBCA77u;
            h ^= (uint)channel * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) / 16777216f;
        }
    }

    /// <summary>A number between <paramref name="low"/> and <paramref name="high"/> for a pair and a channel.</summary>
    public static float Range(int a, int b, int channel, float low, float high) => low + ((high - low) * Hash(a, b, channel));

    /// <summary>Smooth value noise in [0, 1] over the ground, one feature about every <paramref name="scale"/> metres.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Smooth(float x, float z, float scale, int channel = 0)
    {
        x /= scale;
        z /= scale;
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = Ease(x - ix);
        var fz = Ease(z - iz);
        var top = Lerp(Hash(ix, iz, channel), Hash(ix + 1, iz, channel), fx);
        var bottom = Lerp(Hash(ix, iz + 1, channel), Hash(ix + 1, iz + 1, channel), fx);
        return Lerp(top, bottom, fz);
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, eased between.</summary>
    public static float Step(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return Ease(t);
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

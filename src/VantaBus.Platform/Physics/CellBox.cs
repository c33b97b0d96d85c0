using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Bounds as the grid keeps them for its scans: each corner in one full vector, so a test is two loads and
/// two compares instead of assembling three-float vectors for every box read. The fourth lanes say whether
/// the box is unturned, and so the same as its bounds: minus one and one if so, else zero, which no test
/// of boxes that meet can tell apart.
/// </summary>
internal readonly struct CellBox
{
    public readonly Vector128<float> Min;
    public readonly Vector128<float> Max;

    public CellBox(in Bounds bounds, bool unturned = false)
    {
        Min = bounds.Min.AsVector128().WithElement(3, unturned ? -1f : 0f);
        Max = bounds.Max.AsVector128().WithElement(3, unturned ? 1f : 0f);
    }

    public float Top => Max.GetElement(1);

    public bool IsUnturned => Max.GetElement(3) > 0f;

    /// <summary>
    /// One when the boxes meet, touching included, as with <see cref="Bounds.Intersects"/>; else zero. It
    /// is worked out without a branch, so scanning a cell costs no mispredicted jumps on boxes that miss.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Meets(in CellBox other)
    {
        var inside = Vector128.LessThanOrEqual(Min, other.Max) & Vector128.GreaterThanOrEqual(Max, other.Min);

        // All four lanes set is 15; only then does adding one reach the fifth bit.
        return (inside.ExtractMostSignificantBits() + 1) >> 4;
    }
}

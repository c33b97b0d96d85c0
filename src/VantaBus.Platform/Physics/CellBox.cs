using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Bounds as the grid keeps them for its scans: each corner in one full vector, the fourth lane zero, so a
/// test is two loads and two compares instead of assembling three-float vectors for every box read.
/// </summary>
internal readonly struct CellBox
{
    public readonly Vector128<float> Min;
    public readonly Vector128<float> Max;

    public CellBox(in Bounds bounds)
    {
        Min = bounds.Min.AsVector128();
        Max = bounds.Max.AsVector128();
    }

    public float Top => Max.GetElement(1);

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

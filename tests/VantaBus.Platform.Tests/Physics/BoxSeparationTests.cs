/*
 * Checks the signed overlap of two unit cubes, one of them shifted along X and either possibly
 * turned. Positive means penetration, negative a gap.
 */
using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Physics;

public sealed class BoxSeparationTests
{
    /// <summary>
    /// A cube turned 45 degrees reaches 0.70711 along X, so 0.5 + 0.70711 - 1.2 = 0.00711.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.9f, 0.1f)]
    [InlineData(0f, 0f, 1.1f, -0.1f)]
    [InlineData(0f, 45f, 1.2f, 0.00711f)]
    [InlineData(0f, 45f, 1.25f, -0.04289f)]
    [InlineData(45f, 45f, 1.40f, 0.01421f)]
    [InlineData(45f, 45f, 1.45f, -0.03579f)]
    public void Unit_cubes_side_by_side_overlap_by_the_shallowest_axis(float rollA, float yawB, float distance, float expected)
    {
        var a = new OrientedBox(Vector3.Zero, EulerAngles.ToQuaternion(new Vector3(0f, 0f, rollA)), new Vector3(0.5f));
        var b = new OrientedBox(new Vector3(distance, 0f, 0f), EulerAngles.ToQuaternion(new Vector3(0f, yawB, 0f)), new Vector3(0.5f));

        var overlap = BoxSeparation.Overlap(a, b, float.NegativeInfinity, out var normal);

        Assert.Equal(expected, overlap, 4);
        if (overlap > 0f)
        {
            // The normal points from b towards a.
            Assert.True(Vector3.Distance(-Vector3.UnitX, normal) < 1e-4f, $"normal {normal}");
        }
    }
}

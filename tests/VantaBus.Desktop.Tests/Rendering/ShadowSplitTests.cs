/*
 * Builds a shadow map area for a given sun and checks the planes and zones that ShadowSplit
 * derives from it along the view. Area supplies the square of the map, and the tests then probe
 * the split with points and boxes at known distances from the eye. A plane is a Vector4 whose dot
 * product with a point (w = 1) is zero or more on the side it keeps.
 */
using System.Numerics;
using VantaBus.Desktop.Rendering;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Tests.Rendering;

/// <summary>
/// The split draws what lies past it without shadows, so a plane too near cuts shadows off the world in
/// the map, and a box put on the wrong side is drawn shadowed for nothing or loses its shadows.
/// </summary>
public class ShadowSplitTests
{
    private const float HalfSide = 36f;

    // A sun from high up and to one side, a camera 5 m up looking down the road (+Z).
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    private static readonly Vector3 Eye = new(0f, 5f, 0f);
    private static readonly Vector3 Forward = Vector3.UnitZ;

    private static ShadowArea Area(Vector3 sun)
    {
        // Right and Across are square to the sun and to each other, so they span the map's plane.
        // The cross product with UnitY needs a sun that is not straight overhead, or there is
        // nothing to normalise.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sun));
        return new ShadowArea(new Vector3(0f, 5f, 18f), sun, right, Vector3.Cross(sun, right), HalfSide);
    }

    [Fact]
    public void Every_point_of_the_map_near_its_height_lies_before_the_split()
    {
        var area = Area(Sun);
        var split = ShadowSplit.For(area, Eye, Forward);
        Assert.True(split.IsActive);

        var farthest = float.MinValue;
        for (var u = -1f; u <= 1f; u += 0.25f)
        {
            for (var v = -1f; v <= 1f; v += 0.25f)
            {
                for (var height = -30f; height <= 30f; height += 10f)
                {
                    var onSquare = area.Centre + (area.Right * u * HalfSide) + (area.Across * v * HalfSide);
                    // Slides the point along the sun's ray to the wanted height, since all points
                    // on one ray share a spot on the map. The farthest case is u = -1, v = 1,
                    // height = -30: 18 + 21.6 + 32.2 + 12, about 83.8 m ahead.
                    var point = onSquare + (Sun * ((Eye.Y + height - onSquare.Y) / Sun.Y));
                    farthest = MathF.Max(farthest, Vector3.Dot(point - Eye, Forward));
                }
            }
        }

        // The upper bound keeps the split useful: a plane set very far away would also cover the
        // map.
        Assert.InRange(split.Reach, farthest, farthest + 60f);
        Assert.True(Vector4.Dot(split.NearEnd, new Vector4(Eye + (Forward * farthest), 1f)) >= 0f);
        Assert.True(Vector4.Dot(split.FarStart, new Vector4(Eye + (Forward * (split.Reach + 1f)), 1f)) > 0f);
    }

    [Fact]
    public void The_stretches_meet_with_nothing_left_out_between_them()
    {
        var split = ShadowSplit.For(Area(Sun), Eye, Forward, softReach: 50f);
        Assert.Equal(50f, split.SoftReach);

        for (var along = 0f; along < split.Reach + 50f; along += 0.25f)
        {
            var point = new Vector4(Eye + (Forward * along), 1f);
            var near = Vector4.Dot(split.NearEnd, point) >= 0f;
            var middle = Vector4.Dot(split.MiddleStart, point) >= 0f && Vector4.Dot(split.MiddleEnd, point) >= 0f;
            var far = Vector4.Dot(split.FarStart, point) >= 0f;
            Assert.True(near || middle || far, $"{along} m along the view is in no stretch");
        }
    }

    /// <summary>
    /// The second row follows the sun down 705 m from the map's centre, which shifts it 211 m in x
    /// and 282 m in z, so it is still inside the column. The rows marked Apart miss the column
    /// altogether. With a soft reach of 50, a box from 45 to 55 m touches two stretches.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 10f, 0f, (int)(ShadowZones.Near))]
    [InlineData(211f, -700f, 300f, 20f, 0f, (int)(ShadowZones.Far))] // deep down the map's slanted column
    [InlineData(0f, 0f, 150f, 200f, 0f, (int)(ShadowZones.Near | ShadowZones.Far))]
    [InlineData(0f, 0f, 60f, 5f, 50f, (int)(ShadowZones.Middle))]
    [InlineData(0f, 0f, 50f, 5f, 50f, (int)(ShadowZones.Near | ShadowZones.Middle))]
    [InlineData(0f, 0f, 150f, 200f, 50f, (int)(ShadowZones.Near | ShadowZones.Middle | ShadowZones.Far))]
    [InlineData(300f, 0f, 20f, 10f, 0f, (int)(ShadowZones.Apart))]
    [InlineData(0f, 0f, 400f, 10f, 50f, (int)(ShadowZones.Apart))]
    public void A_box_is_drawn_in_each_stretch_it_reaches(float x, float y, float z, float halfSize, float softReach, int zones)
    {
        var split = ShadowSplit.For(Area(Sun), Eye, Forward, softReach);
        var centre = new Vector3(x, y, z);
        var box = new MeshBounds(centre - new Vector3(halfSize), centre + new Vector3(halfSize));

        Assert.Equal((ShadowZones)zones, split.Zones(box));
    }

    [Fact]
    public void A_sun_at_the_horizon_leaves_the_view_whole()
    {
        var split = ShadowSplit.For(Area(Vector3.Normalize(new Vector3(1f, -0.02f, 0f))), Eye, Forward);

        Assert.False(split.IsActive);
        // With no active split even a box 500 m away counts as Near.
        Assert.Equal(ShadowZones.Near, split.Zones(new MeshBounds(new Vector3(-1f, 0f, 500f), new Vector3(1f, 1f, 502f))));
    }
}

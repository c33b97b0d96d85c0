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
                    var point = onSquare + (Sun * ((Eye.Y + height - onSquare.Y) / Sun.Y));
                    farthest = MathF.Max(farthest, Vector3.Dot(point - Eye, Forward));
                }
            }
        }

        Assert.InRange(split.Reach, farthest, farthest + 60f);
        Assert.True(Vector4.Dot(split.NearHalf, new Vector4(Eye + (Forward * farthest), 1f)) >= 0f);
        Assert.True(Vector4.Dot(split.FarHalf, new Vector4(Eye + (Forward * (split.Reach + 1f)), 1f)) > 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 10f, nameof(ShadowSide.Near))]
    [InlineData(211f, -700f, 300f, 20f, nameof(ShadowSide.Far))] // deep down the map's slanted column
    [InlineData(0f, 0f, 150f, 200f, nameof(ShadowSide.Across))]
    [InlineData(300f, 0f, 20f, 10f, nameof(ShadowSide.Apart))]
    [InlineData(0f, 0f, 400f, 10f, nameof(ShadowSide.Apart))]
    public void A_box_is_drawn_by_where_it_lies(float x, float y, float z, float halfSize, string side)
    {
        var split = ShadowSplit.For(Area(Sun), Eye, Forward);
        var centre = new Vector3(x, y, z);
        var box = new MeshBounds(centre - new Vector3(halfSize), centre + new Vector3(halfSize));

        Assert.Equal(Enum.Parse<ShadowSide>(side), split.Side(box));
    }

    [Fact]
    public void A_sun_at_the_horizon_leaves_the_view_whole()
    {
        var split = ShadowSplit.For(Area(Vector3.Normalize(new Vector3(1f, -0.02f, 0f))), Eye, Forward);

        Assert.False(split.IsActive);
        Assert.Equal(ShadowSide.Near, split.Side(new MeshBounds(new Vector3(-1f, 0f, 500f), new Vector3(1f, 1f, 502f))));
    }
}

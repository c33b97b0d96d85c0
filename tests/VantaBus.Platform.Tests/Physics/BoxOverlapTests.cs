using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Physics;

public sealed class BoxOverlapTests
{
    /// <summary>The quick yes-or-no test agrees with the full separating-axis depth on boxes turned every way.</summary>
    [Fact]
    public void Agrees_with_the_depth_test_on_boxes_turned_every_way()
    {
        var random = new Random(11);
        var checkedPairs = 0;
        for (var i = 0; i < 20_000; i++)
        {
            var a = RandomBox(random);
            var b = RandomBox(random);
            var depth = BoxSeparation.Overlap(a, b, float.NegativeInfinity, out _);

            // Boxes within rounding of touching may fall either way.
            if (MathF.Abs(depth) < 1e-3f)
            {
                continue;
            }

            checkedPairs++;
            Assert.True(depth > 0f == BoxOverlap.Intersects(a, b), $"pair {i}: depth {depth}");
        }

        Assert.True(checkedPairs > 15_000, $"only {checkedPairs} pairs were clear of touching");
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    [InlineData(1.01f, false)]
    public void Unit_cubes_that_only_touch_do_not_overlap(float distance, bool expected)
    {
        var a = new OrientedBox(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));
        var b = new OrientedBox(new Vector3(0f, 0f, distance), Quaternion.Identity, new Vector3(0.5f));

        Assert.Equal(expected, BoxOverlap.Intersects(a, b));
    }

    private static OrientedBox RandomBox(Random random)
    {
        var centre = new Vector3(Next(random, -3f, 3f), Next(random, -3f, 3f), Next(random, -3f, 3f));
        var yaw = Next(random, 0f, 360f);

        // Some boxes stand square and more stand upright, turned about the vertical alone, as most
        // things on a road do: parallel edges are met as well as edges turned every way.
        var rotation = random.Next(10) switch
        {
            0 => Quaternion.Identity,
            < 5 => EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)),
            _ => EulerAngles.ToQuaternion(new Vector3(Next(random, 0f, 360f), yaw, Next(random, 0f, 360f))),
        };
        return new OrientedBox(centre, rotation, new Vector3(Next(random, 0.1f, 3f), Next(random, 0.1f, 3f), Next(random, 0.1f, 3f)));
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}

using System.Numerics;
using VantaBus.Platform.Physics;

namespace VantaBus.Platform.Tests.Physics;

public sealed class UnturnedBoxTests
{
    /// <summary>
    /// A ray meets a still box the same way whether the grid's copy or the collider's own box answers, far
    /// out on a long stage, along its faces and from inside it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4000f)]
    public void Hits_exactly_where_the_box_itself_is_hit(float far)
    {
        var random = new Random(5);
        for (var i = 0; i < 5000; i++)
        {
            var center = new Vector3(Span(random, -20f, 20f), Span(random, -5f, 5f), far + Span(random, -20f, 20f));
            var half = new Vector3(Span(random, 0.1f, 6f), Span(random, 0.1f, 3f), Span(random, 0.1f, 6f));
            var origin = new Vector3(Span(random, -30f, 30f), Span(random, -8f, 8f), far + Span(random, -30f, 30f));
            var direction = random.Next(3) switch
            {
                0 => Vector3.UnitZ,
                1 => -Vector3.UnitY,
                _ => Vector3.Normalize(new Vector3(Span(random, -1f, 1f), Span(random, -1f, 1f), Span(random, -1f, 1f))),
            };
            var limit = Span(random, 1f, 60f);

            var expected = new OrientedBox(center, Quaternion.Identity, half).Raycast(origin, direction, limit, out var distance, out var normal);
            var found = new UnturnedBox(center, half).Raycast(origin, direction, limit, out var fromCopy, out var copyNormal);

            Assert.Equal(expected, found);
            Assert.Equal(distance, fromCopy);
            Assert.Equal(normal, copyNormal);
        }
    }

    private static float Span(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}

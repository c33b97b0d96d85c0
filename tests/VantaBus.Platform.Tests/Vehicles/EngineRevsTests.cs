/*
 * Runs the bus at full throttle for a minute in steps of 1/60 s and compares the revs on either
 * side of each gear change, to show that they fall sharply at an upshift.
 */
namespace VantaBus.Platform.Tests.Vehicles;

/// <summary>The engine's revs, which its sound follows: wound up through each gear, falling back at every upshift.</summary>
public sealed class EngineRevsTests
{
    [Fact]
    public void Revs_climb_through_each_gear_and_fall_back_at_each_upshift()
    {
        var track = new TestTrack();
        var car = track.Bus();
        Assert.Equal(0f, car.EngineRevs);

        car.ThrottleInput = 1f;
        var drops = new List<float>();
        var (gear, revs) = (car.Gear, car.EngineRevs);
        for (var step = 0; step < 60 * 60; step++)
        {
            track.Run(1f / 60f);
            Assert.InRange(car.EngineRevs, 0f, 1f);
            // Leaving gear 0 is not an upshift, so gears 1 to 5 give four drops.
            if (car.Gear > gear && gear >= 1)
            {
                drops.Add(revs - car.EngineRevs);
            }

            (gear, revs) = (car.Gear, car.EngineRevs);
        }

        Assert.Equal(5, car.Gear);
        Assert.Equal(4, drops.Count);
        Assert.All(drops, drop => Assert.True(drop > 0.5f, $"the revs fell by only {drop} at an upshift"));
    }
}

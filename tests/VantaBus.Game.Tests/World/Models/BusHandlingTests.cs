/*
 * Measures how the player's bus rolls, turns, leans and climbs on BusTestGround. Each test builds
 * its own ground, places the bus with a heading and speed, and feeds steering while HoldSpeed is
 * called at every step, apart from the coasting test, which leaves the bus alone. Results are
 * checked against ranges, so the handling can be tuned within them without touching the tests.
 */
using System.Numerics;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>The bus the player drives, on the ground the stages build: what it stands on, how it steers and leans.</summary>
public sealed class BusHandlingTests
{
    public static TheoryData<string, float, float, float, float> Grounds => new()
    {
        // Where, across the road and height, and how far a coast from 50 km/h to a standstill goes.
        { "asphalt", 0f, 0f, 130f, 180f },
        { "shoulder", BusTestGround.ShoulderMiddle, -0.12f, 80f, 125f },
        { "grass", 60f, -0.3f, 45f, 75f },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Each_ground_lets_the_bus_coast_its_own_distance(string ground, float across, float height, float least, float most)
    {
        var test = new BusTestGround();
        test.Place(new Vector3(across, height, 0f), 0f, 50f);
        var from = test.Position.Z;

        // Speed must reach exactly zero within 60 s, so a bus that creeps on for ever fails here
        // and not in the distance check.
        Assert.True(test.RunUntil(() => test.Car.Speed == 0f, 60), $"Still rolling on {ground}.");

        Assert.InRange(test.Position.Z - from, least, most);
    }

    [Theory]
    [InlineData(20f, 9f, 14f)]
    [InlineData(40f, 30f, 55f)]
    [InlineData(80f, 90f, 160f)]
    public void Full_steering_turns_a_circle_that_widens_with_speed(float kmh, float least, float most)
    {
        var test = new BusTestGround(road: false);
        test.Place(Vector3.Zero, 0f, kmh);
        test.Car.SteerInput = 1f;
        // Six seconds let the bus settle into its circle, so the path of turning in does not widen
        // the measured extent.
        test.Run(6, () => test.HoldSpeed(kmh));

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Long enough for one full lap of the widest circle allowed: at 20 km/h and 14 m that is
        // 88 m at 5.6 m/s, about 16 s. A tighter circle is simply driven more than once.
        test.Run(MathF.PI * 2f * most / (kmh / 3.6f), () =>
        {
            test.HoldSpeed(kmh);
            var flat = new Vector2(test.Position.X, test.Position.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        });

        // Width plus depth is two diameters, so a quarter of the sum is the mean radius: 22 and 24
        // m give 11.5.
        Assert.InRange(((max.X - min.X) + (max.Y - min.Y)) / 4f, least, most);
    }

    [Fact]
    public void Holding_a_key_for_a_second_and_a_half_at_40_turns_the_bus_a_bend_not_a_corner()
    {
        var test = new BusTestGround(road: false);
        test.Place(Vector3.Zero, 0f, 40f);
        var steer = 0f;
        // At 0.02 s a step the steering reaches its limit of -1 on the seventeenth step, after
        // 0.34 s, and stays there for the rest of the 1.5 s.
        test.Run(1.5, () =>
        {
            // The keys ease in over a third of a second, as the window reads them.
            steer = MathF.Max(-1f, steer - 0.06f);
            test.Car.SteerInput = steer;
            test.HoldSpeed(40f);
        });

        Assert.InRange(test.Car.Heading, -35f, -15f);
    }

    [Fact]
    public void Weaving_hard_at_50_on_flat_asphalt_leans_the_body_a_few_degrees()
    {
        var test = new BusTestGround(road: false);
        test.Place(Vector3.Zero, 0f, 50f);
        var most = 0f;
        var time = 0.0;
        test.Run(15, () =>
        {
            time += 0.02;
            // Full steering swaps sides every 1.5 s: -1 up to 1.5 s, +1 up to 3 s, and so on
            // through 15 s.
            test.Car.SteerInput = ((int)(time / 1.5)) % 2 == 0 ? -1f : 1f;
            test.HoldSpeed(50f);
            most = MathF.Max(most, MathF.Abs(test.RollDegrees));
        });

        // The lower bound matters as much as the upper: a body that stays level fails too.
        Assert.InRange(most, 1.5f, 6f);
    }

    [Theory]
    [InlineData(0f, BusTestGround.ShoulderMiddle, -0.12f, -15f, 35f, 5f)]
    [InlineData(0f, BusTestGround.ShoulderMiddle, -0.12f, -40f, 35f, 5f)]
    [InlineData(0f, 12f, -0.3f, -25f, 35f, 5f)]
    [InlineData(3f, 30f, -0.3f, -25f, 20f, 12f)]
    public void From_the_shoulder_or_the_grass_the_bus_climbs_back_onto_the_road_without_a_jolt(
        float roadHeight, float across, float height, float heading, float leastKmh, float mostRoll)
    {
        // On a hill the road stands on a bank: the bus climbs it, slower for the height and leaning with it.
        var test = new BusTestGround(roadHeight: roadHeight);
        test.Place(new Vector3(across, height, 0f), heading, 40f);
        var lowest = float.MaxValue;
        var roll = 0f;

        // The condition also does the per-step work: it holds the speed and records the extremes
        // before it reports whether the bus has passed the road's middle at x = 0. The start is at
        // positive X and the headings are negative, so the bus drives towards it.
        Assert.True(test.RunUntil(() =>
        {
            test.HoldSpeed(40f);
            lowest = MathF.Min(lowest, test.Car.SpeedKmh);
            roll = MathF.Max(roll, MathF.Abs(test.RollDegrees));
            return test.Position.X < 0f;
        }, 15));

        Assert.True(lowest > leastKmh, $"Fell to {lowest} km/h.");
        Assert.True(roll < mostRoll, $"Rolled {roll} degrees.");
        // The body itself must not be touching anything at the end, so the climb has to be made on
        // the wheels.
        Assert.Equal(0, test.Body.ContactCount);
    }
}

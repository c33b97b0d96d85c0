/*
 * Checks which country sound belongs to a distance along the route and how the sound beds
 * cross-fade when the bus moves. A bare scene holds only a bus and the ambience component, joined
 * through the static BusFollowCamera.busCamLoaded. The tests place the bus on the route's line,
 * let game time pass and read the volumes of the beds.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>The country's sound follows the bus from one stretch of the route to the next.</summary>
public sealed class CountryAmbienceTests
{
    /// <summary>
    /// Two stretches that meet at 600, so one move of the bus is enough to change the kind of
    /// country.
    /// </summary>
    private static readonly StageRoute Route = StageRoute.Default with
    {
        Country = [new CountryStretch(0f, 600f, CountryKind.Plains), new CountryStretch(600f, 2000f, CountryKind.Coast)],
    };

    private readonly GameHost host = new();
    private readonly GameObject bus;
    private readonly CountryAmbience ambience;

    public CountryAmbienceTests()
    {
        RunStateReset.ToProcessStart();
        host.Scenes.Register("Road", _ => { });
        host.Scenes.LoadNow("Road");
        bus = host.CreateObject("VantaBus");
        // Set before the component is created, so it has a bus to follow from its first frame.
        BusFollowCamera.busCamLoaded = bus;
        ambience = host.CreateObject("CountryAmbience").AddComponent(new CountryAmbience { Route = Route });
    }

    /// <summary>
    /// The shared boundary at 600 still counts as the earlier stretch, and 5000, beyond the last
    /// one, gives Plains.
    /// </summary>
    [Theory]
    [InlineData(0f, CountryKind.Plains)]
    [InlineData(599f, CountryKind.Plains)]
    [InlineData(600f, CountryKind.Plains)]
    [InlineData(601f, CountryKind.Coast)]
    [InlineData(5000f, CountryKind.Plains)]
    public void The_kind_of_country_is_read_from_the_stretch_the_distance_falls_in(float along, CountryKind expected)
    {
        Assert.Equal(expected, CountryAmbience.KindAt(Route, along));
    }

    [Fact]
    public void Each_kind_on_the_route_gets_one_looping_bed_and_the_bed_under_the_bus_fades_in_as_the_other_fades_out()
    {
        bus.Transform.Position = Route.Line.PointAt(100f);
        host.RunFor(4);
        Assert.Equal([CountryKind.Plains, CountryKind.Coast], ambience.Beds.Keys);
        Assert.All(ambience.Beds.Values, bed => Assert.True(bed.Loop && bed.IsPlaying));
        Assert.Equal(CountryAmbience.BedVolume, ambience.Beds[CountryKind.Plains].Volume, 0.001f);
        // The silent bed must reach exactly 0, while the full one is allowed a small tolerance.
        Assert.Equal(0f, ambience.Beds[CountryKind.Coast].Volume);

        // Raised one metre off the line, the bus must still be matched to the stretch at 900.
        bus.Transform.Position = Route.Line.PointAt(900f) + new Vector3(0f, 1f, 0f);
        host.RunFor(4);
        Assert.Equal(0f, ambience.Beds[CountryKind.Plains].Volume);
        Assert.Equal(CountryAmbience.BedVolume, ambience.Beds[CountryKind.Coast].Volume, 0.001f);
    }
}

using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Stage;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>The guidance lines and the route on the minimap, on Duty 1 as the game builds it.</summary>
public sealed class RouteGuidanceTests
{
    private readonly ExtrasStage stage = new();

    private string Distance => stage.TextOf("DestinationDistanceTxt");

    private string Stars => stage.TextOf("ThreeStarTimeTxt");

    private int StarSecondsLeft
    {
        get
        {
            var clock = Stars["3 stars: ".Length..].Split(':');
            return (int.Parse(clock[0], CultureInfo.InvariantCulture) * 60) + int.Parse(clock[1], CultureInfo.InvariantCulture);
        }
    }

    [Fact]
    public void The_distance_to_the_destination_stand_counts_down_along_the_road()
    {
        stage.Open();
        Assert.Equal("Kalvanur 1.5 km", Distance);

        stage.Place(stage.Route.DestStandAt - 700f);
        stage.Wait(0.1);
        Assert.Equal("Kalvanur 700 m", Distance);

        stage.Place(stage.Route.DestStandAt - 120f);
        stage.Wait(0.1);
        Assert.Equal("Kalvanur 120 m", Distance);

        stage.Place(stage.Route.DestStandAt - 10f);
        stage.Wait(0.1);
        Assert.Equal("Park on the red marker", Distance);
    }

    [Fact]
    public void The_time_left_for_three_stars_runs_with_the_stage_clock_and_holds_at_the_exit_gate()
    {
        stage.Open();
        Assert.Equal("3 stars: 5:00", Stars);

        stage.StartClock();

        // The rated time began with the stamp, when the gate opened three seconds before the clock ran.
        Assert.InRange(StarSecondsLeft, 296, 297);
        var atStart = StarSecondsLeft;
        stage.Wait(60);

        // Whole seconds, as the stamps are: sixty seconds on, the count has dropped by sixty, or by one
        // more when the minute ended just past a second's turn.
        Assert.InRange(StarSecondsLeft, atStart - 61, atStart - 60);

        stage.DriveTo(stage.Route.ExitGateAt - 8f);
        stage.Wait(1.5);
        var atExit = Stars;
        stage.Wait(20);
        Assert.Equal(atExit, Stars);
        Assert.Equal(300 - (int)Game.Stage.Stage1GameScript.stage1TimeSpan.TotalSeconds, StarSecondsLeft);

        stage.Finish();
        Assert.False(stage.Shows("RouteGuidanceStrip"), "the guidance shows over the result card");
    }

    [Fact]
    public void Past_the_fast_band_the_three_star_line_says_so_before_the_time_limit_runs_out()
    {
        stage.Open();
        stage.StartClock();

        // The limit starts with the clock, three seconds after the start stamp the rating counts from.
        stage.Wait(298.5);

        Assert.Equal("Past the 3-star time", Stars);
        Assert.False(stage.Shows("GameOverPanel"));
    }

    [Fact]
    public void The_route_ahead_is_drawn_on_the_minimap_from_the_bus_with_the_far_stand_pinned_to_the_edge()
    {
        stage.Open();
        stage.Wait(0.2);

        var map = RectTransform.Of(stage.Host.Find("MiniMapRoute")!).Rect;
        var bars = stage.Host.ActiveScene.FindAll<RectTransform>().Where(r => r.GameObject.Name.StartsWith("RouteBar", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(bars);
        Assert.Contains(bars, b => (b.Rect.Center - map.Center).Length() < 2f * MiniMapRoute.Step);
        Assert.All(bars, b => Assert.True(b.Rect.Center.Y >= map.Center.Y - MiniMapRoute.Step, "the line runs behind the bus"));

        var marker = RectTransform.Of(stage.Host.Find("StandMarker")!).Rect.Center;
        var fromEdge = MathF.Min(MathF.Min(marker.X - map.Min.X, map.Max.X - marker.X), MathF.Min(marker.Y - map.Min.Y, map.Max.Y - marker.Y));
        Assert.InRange(fromEdge, 0f, 12f);
    }

    [Fact]
    public void With_the_minimap_off_its_line_goes_with_it_and_the_guidance_lines_stay()
    {
        stage.Profile.Seed(ProfileKeys.MiniMapStatus, 0);
        stage.Open();
        stage.Wait(0.2);

        Assert.False(stage.Shows("MiniMapRoute"));
        Assert.False(stage.Shows("StandMarker"));
        Assert.Equal("Kalvanur 1.5 km", Distance);
    }
}

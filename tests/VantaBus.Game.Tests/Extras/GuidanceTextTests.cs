/*
 * Checks the lines of text that guide the driver: the distance to the stand, and what is left of
 * the three-star chance. All the calls are static and take plain values, so each case is just an
 * input and the exact line or number expected.
 */
using VantaBus.Game.Extras;

namespace VantaBus.Game.Tests.Extras;

public sealed class GuidanceTextTests
{
    /// <summary>
    /// Rounding comes before the choice of unit: 995 m rounds to 1000 and reads as 1.0 km, while
    /// 994 rounds to 990 and stays in metres. A negative distance reads as 0.
    /// </summary>
    [Theory]
    [InlineData(1234f, "Kalvanur 1.2 km")]
    [InlineData(1000f, "Kalvanur 1.0 km")]
    [InlineData(995f, "Kalvanur 1.0 km")]
    [InlineData(994f, "Kalvanur 990 m")]
    [InlineData(347f, "Kalvanur 350 m")]
    [InlineData(-12f, "Kalvanur 0 m")]
    public void The_distance_reads_in_tenths_of_a_kilometre_from_1_km_and_tens_of_metres_below(float metres, string line)
    {
        Assert.Equal(line, GuidanceText.Line("Kalvanur", metres, atStand: false));
    }

    [Fact]
    public void At_the_stand_the_line_says_where_to_stop()
    {
        Assert.Equal("Park on the red marker", GuidanceText.Line("Kalvanur", 10f, atStand: true));
    }

    /// <summary>
    /// The limits are inclusive: zero seconds left or 15 faults still keep the stars, while -1
    /// second or a 16th fault loses them.
    /// </summary>
    [Theory]
    [InlineData(161, 0, 0, "3 stars: 2:41")]
    [InlineData(0, 15, 15, "3 stars: 0:00")]
    [InlineData(-1, 0, 0, "Past the 3-star time")]
    [InlineData(100, 16, 0, "3 stars lost: over 15 off-roads")]
    [InlineData(100, 0, 16, "3 stars lost: over 15 crashes")]
    public void The_three_star_line_counts_down_and_turns_to_a_plain_note_once_they_are_out_of_reach(int secondsLeft, int offRoad, int crashes, string line)
    {
        Assert.Equal(line, FastBand.Line(secondsLeft, offRoad, crashes));
    }

    /// <summary>
    /// Only whole elapsed seconds count against the 300: after 300.5 s, 300 are gone and 0 are
    /// left; at 301 the result is -1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 300)]
    [InlineData(0.9, 300)]
    [InlineData(1.0, 299)]
    [InlineData(300.5, 0)]
    [InlineData(301.0, -1)]
    public void The_time_left_counts_whole_seconds_from_the_start_stamp_as_the_rating_does(double secondsGone, int left)
    {
        var start = new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        Assert.Equal(left, FastBand.SecondsLeft(start, start.AddSeconds(secondsGone)));
    }
}

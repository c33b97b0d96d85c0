/*
 * Checks RatingTable.Choose, which turns a stage index, the seconds taken and two fault counts
 * into stars, a success flag and three bonuses. Up to 300 seconds with both counts at most 15
 * gives 3 stars, any other run up to 600 seconds gives 2, and a slower one gives 1 and fails.
 */
using VantaBus.Game.Results;

namespace VantaBus.Game.Tests.Results;

public class RatingTableTests
{
    /// <summary>
    /// Stages 0-1, 2-3 and 4-16 form three groups, each paying 5 more for time than the one before.
    /// For example, stage 3 at 600 seconds with 16 off-road faults is neither fast nor clean, so it
    /// gets 2 stars and 10, 1 and 1.
    /// </summary>
    public static TheoryData<int, double, int, int, RatingRow> Rows => new()
    {
        { 0, 300, 15, 15, new(3, true, 15, 10, 10) },
        { 1, 120, 16, 0, new(2, true, 15, 5, 5) },
        { 0, 301, 0, 0, new(2, true, 10, 5, 5) },
        { 1, 600, 0, 16, new(2, true, 5, 1, 1) },
        { 0, 601, 0, 0, new(1, false, 0, 0, 0) },
        { 1, 900, 40, 40, new(1, false, 0, 0, 0) },
        { 2, 300, 15, 15, new(3, true, 20, 10, 10) },
        { 3, 300, 15, 16, new(2, true, 20, 5, 5) },
        { 2, 301, 15, 15, new(2, true, 15, 5, 5) },
        { 3, 600, 16, 15, new(2, true, 10, 1, 1) },
        { 3, 601, 0, 0, new(1, false, 5, 0, 0) },
        { 4, 300, 15, 15, new(3, true, 25, 10, 10) },
        { 16, 300, 16, 16, new(2, true, 25, 5, 5) },
        { 6, 301, 15, 15, new(2, true, 20, 5, 5) },
        { 10, 600, 15, 16, new(2, true, 15, 1, 1) },
        { 16, 601, 15, 15, new(1, false, 10, 0, 0) },
        { 8, 3903, 0, 0, new(1, false, 10, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Row_follows_stage_group_time_and_clean_run(int stageIndex, double seconds, int offRoad, int crashes, RatingRow expected)
    {
        Assert.Equal(expected, RatingTable.Choose(stageIndex, seconds, offRoad, crashes));
    }

    [Theory]
    [InlineData(300, 15, 15, 3)]
    [InlineData(300, 16, 15, 2)]
    [InlineData(300, 15, 16, 2)]
    [InlineData(301, 15, 15, 2)]
    [InlineData(600, 15, 15, 2)]
    [InlineData(601, 15, 15, 1)]
    public void Boundaries_are_inclusive_at_300_600_and_15(double seconds, int offRoad, int crashes, int stars)
    {
        // Stars do not depend on the group, so each limit is tried on all 17 stages.
        Assert.All(Enumerable.Range(0, 17), stage => Assert.Equal(stars, RatingTable.Choose(stage, seconds, offRoad, crashes).Stars));
    }

    [Fact]
    public void Fast_clean_run_of_a_late_duty_pays_48()
    {
        // 3 stars + 25 + 10 + 10 = 48.
        Assert.Equal(48, RatingTable.Choose(4, 200, 0, 0).TotalLaddus);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    public void Stage_outside_the_catalogue_has_no_row(int stageIndex)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RatingTable.Choose(stageIndex, 100, 0, 0));
    }
}

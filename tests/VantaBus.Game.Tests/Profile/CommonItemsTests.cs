/*
 * Covers the shared game values: the duty catalogue, the frame rate set-up, the reset of static
 * state and the time stamps of each stage. Stage indexes count from 0 while duty names and script
 * classes count from 1, so index 2 means Stage3GameScript. The tests that touch static state reset
 * it themselves, since it outlives a test.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform;

namespace VantaBus.Game.Tests.Profile;

public class CommonItemsTests
{
    [Theory]
    [InlineData(0, "Duty 1", "Drive from Chittoor to Kalvanur.")]
    [InlineData(6, "Duty 7", "Drive from Chittoor to Chennai.")]
    [InlineData(9, "Duty 10", "Drive from Chittoor to Delhi.")]
    [InlineData(16, "Duty 17", "Drive from Chittoor to Thrissur.")]
    public void Catalogue_holds_each_duty_and_its_city(int index, string name, string details)
    {
        Assert.Equal((name, details), CommonItems.Stage(index));
    }

    [Fact]
    public void Catalogue_has_seventeen_distinct_duties()
    {
        var stages = Enumerable.Range(0, CommonItems.StageCount).Select(CommonItems.Stage).ToList();
        // A missing or repeated city brings the distinct count below 17, and index 17 is the first
        // one past the end.
        Assert.Equal(17, stages.Select(s => s.Details).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => CommonItems.Stage(17));
    }

    [Fact]
    public void Frame_rate_set_up_turns_vsync_off_caps_at_30_and_sets_shadows_to_50()
    {
        var host = new GameHost();
        CommonItems.LoadStaticFrameRate(host);

        Assert.Equal(0, host.Render.VSyncCount);
        Assert.Equal(30, host.Render.TargetFrameRate);
        Assert.Equal(50f, host.Render.ShadowDistance);
    }

    [Fact]
    public void Reset_restores_process_start_values_everywhere()
    {
        // Each value is moved away from its start value first, otherwise a reset that did nothing
        // would pass.
        CommonItems.crashCounter = 4;
        CommonItems.stageTimerStarted = true;
        CheckOnRoad.isGameOver = true;
        CheckBusOnRoad.groundName = "Terrain";
        BusCrashCounter.crashCounter = 9;
        Stage5GameScript.stage5TimeSpan = TimeSpan.FromSeconds(77);

        RunStateReset.ToProcessStart();

        Assert.Equal(0, CommonItems.crashCounter);
        Assert.False(CommonItems.stageTimerStarted);
        Assert.False(CheckOnRoad.isGameOver);
        Assert.Equal(string.Empty, CheckBusOnRoad.groundName);
        Assert.Equal(0, BusCrashCounter.crashCounter);
        Assert.Equal(TimeSpan.Zero, Stage5GameScript.stage5TimeSpan);
    }

    [Fact]
    public void Each_stage_script_keeps_its_own_time_stamps()
    {
        RunStateReset.ToProcessStart();
        var third = StageGameScript.Create(2);
        // Set through the instance but kept in a static field of its class, so stage 3 reads 42 s
        // while stage 4 stays at zero.
        third.TimeSpan = TimeSpan.FromSeconds(42);

        Assert.IsType<Stage3GameScript>(third);
        Assert.Equal(TimeSpan.FromSeconds(42), Stage3GameScript.stage3TimeSpan);
        Assert.Equal(TimeSpan.Zero, Stage4GameScript.stage4TimeSpan);
        Assert.All(Enumerable.Range(0, 17), i => Assert.Equal(i, StageGameScript.Create(i).StageIndex));
    }
}

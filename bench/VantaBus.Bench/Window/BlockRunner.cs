using VantaBus.Desktop.Rendering;
using VantaBus.Game.Profile;

namespace VantaBus.Bench.Window;

/// <summary>
/// Runs blocks of frames, each a game step at the stage's target frame rate and a drawing, and times
/// them by CPU time. A game frame counts its step and its drawing; an anchor frame its drawing alone.
/// </summary>
internal sealed class BlockRunner(DrivenStage driven, FrameRenderer game, BareScene bare)
{
    private double stepMilliseconds;
    private long steps;
    private long drawnBytes;
    private long drawnFrames;

    /// <summary>CPU time of a game step on its own, on average over the game frames measured.</summary>
    public double StepMilliseconds => steps == 0 ? 0 : stepMilliseconds / steps;

    /// <summary>Bytes the game's drawing allocated, on average, over the game frames measured.</summary>
    public double BytesPerFrame => drawnFrames == 0 ? 0 : drawnBytes / (double)drawnFrames;

    private static float FrameSeconds => 1f / CommonItems.TargetFrameRate;

    /// <summary>Milliseconds of CPU time a game frame took, on average over the measured frames.</summary>
    public double Game(int settle, int measured, PassClock? passes = null)
    {
        for (var i = 0; i < settle; i++)
        {
            driven.Step(FrameSeconds);
            game.Draw(driven.Host);
        }

        passes?.Reset();
        var start = CpuClock.NowMilliseconds();
        for (var i = 0; i < measured; i++)
        {
            var stepStart = CpuClock.NowMilliseconds();
            driven.Step(FrameSeconds);
            stepMilliseconds += CpuClock.NowMilliseconds() - stepStart;
            steps++;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Draw(driven.Host);
            drawnBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            drawnFrames++;
        }

        if (passes is not null)
        {
            passes.Frames = measured;
        }

        return (CpuClock.NowMilliseconds() - start) / measured;
    }

    /// <summary>Milliseconds of CPU time an anchor frame took; the game steps between them untimed, so the scene moves on as it does for the game.</summary>
    public double Bare(int settle, int measured)
    {
        for (var i = 0; i < settle; i++)
        {
            driven.Step(FrameSeconds);
            bare.Draw(driven.Host);
        }

        var total = 0.0;
        for (var i = 0; i < measured; i++)
        {
            driven.Step(FrameSeconds);
            var start = CpuClock.NowMilliseconds();
            bare.Draw(driven.Host);
            total += CpuClock.NowMilliseconds() - start;
        }

        return total / measured;
    }
}

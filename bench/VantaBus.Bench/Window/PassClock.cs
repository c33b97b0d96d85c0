using System.Runtime.InteropServices;
using Raylib_cs;
using VantaBus.Desktop.Rendering;

namespace VantaBus.Bench.Window;

/// <summary>
/// Adds up the CPU time of each pass of the frames drawn while it is attached. At the end of a pass the
/// batch of queued 2D shapes is sent and the driver is made to finish: a software driver otherwise
/// rasterises a pass later, when a change of target or the next read makes it, and the time lands on
/// whatever pass comes then. Finishing takes away the overlap between passes, so these figures are
/// taken in blocks of their own, apart from the frame times.
/// </summary>
internal sealed partial class PassClock : IFramePassTimer
{
    private static readonly int PassCount = Enum.GetValues<FramePass>().Length;

    private readonly double[] totals = new double[PassCount];
    private double started;

    public int Frames { get; set; }

    public void Begin(FramePass pass) => started = CpuClock.NowMilliseconds();

    public void End(FramePass pass)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        totals[(int)pass] += CpuClock.NowMilliseconds() - started;
    }

    /// <summary>Milliseconds a frame spent in the pass, over the frames counted.</summary>
    public double PerFrame(FramePass pass) => Frames == 0 ? 0 : totals[(int)pass] / Frames;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    public void Reset()
    {
        Array.Clear(totals);
        Frames = 0;
    }
}

using System.Runtime.InteropServices;

namespace VantaBus.Bench.Window;

/// <summary>
/// The process's CPU time over all its threads. A software GL driver draws on threads of its own, so
/// this counts the drawing as well as our code, and a busy machine does not lengthen it as it does the
/// wall clock. On Linux it reads the clock without allocating.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessCpuTime = 2;

    public static double NowMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        }

        _ = ClockGetTime(ProcessCpuTime, out var now);
        return (now.Seconds * 1e3) + (now.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

using System.Runtime.InteropServices;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// CPU time the calling thread has used, from the kernel's per-thread clock. Unlike a stopwatch it does not run
/// while the thread sleeps, so a draw phase's CPU can be told apart from its waits on the GPU (or on the
/// software rasterizer's worker threads).
/// </summary>
internal static class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetCurrentThread();

    [DllImport("kernel32.dll")]
    private static extern bool GetThreadTimes(IntPtr thread, out long creation, out long exit, out long kernel, out long user);

    /// <summary>True when this platform has a per-thread CPU clock (Linux, Windows).</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() || OperatingSystem.IsWindows();

    /// <summary>CPU time of the calling thread, milliseconds (user and kernel); 0 when not <see cref="Available"/>.</summary>
    public static double NowMs()
    {
        if (OperatingSystem.IsLinux())
            return ClockGetTime(ClockThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;
        if (OperatingSystem.IsWindows())
            // FILETIME units of 100 ns.
            return GetThreadTimes(GetCurrentThread(), out _, out _, out var kernel, out var user) ? (kernel + user) / 1e4 : 0;
        return 0;
    }
}

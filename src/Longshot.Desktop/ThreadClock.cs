using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// The processor time the calling thread has used, so a frame's cost can be told from the time other programs
/// took the processor away from it. Linux only (through the C library's clock); elsewhere it reads zero.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    public static double Milliseconds()
    {
        if (s_unavailable) return 0;
        try
        {
            return clock_gettime(ThreadCpuTime, out TimeSpec t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return 0;
        }
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}

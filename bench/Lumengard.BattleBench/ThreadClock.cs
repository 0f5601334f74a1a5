using System.Runtime.InteropServices;

namespace Lumengard.BattleBench;

/// <summary>
/// The processor time of the calling thread (Linux): the work of one game without the minutes a busy machine spends
/// running other programs, which the wall clock counts. Zero where the platform does not tell.
/// </summary>
static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    public static double Seconds
    {
        get
        {
            if (!OperatingSystem.IsLinux() || GetTime(ThreadCpuTime, out var t) != 0) return 0;
            return t.Seconds + t.Nanoseconds / 1e9;
        }
    }
}

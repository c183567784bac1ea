using System.Diagnostics;
using System.Runtime.InteropServices;

namespace AlignmentRunner.Desktop;

/// <summary>
/// CPU time the whole process has used (every thread: the game's, the software renderer's, the audio's),
/// for the benches' CPU figures. Read through the C library where it has the clock, without allocating;
/// elsewhere through the process object.
/// </summary>
internal static class ProcessClock
{
    private const int ProcessCpuTime = 2;
    private static bool _noClock = !OperatingSystem.IsLinux();

    /// <summary>Seconds of CPU the process has used so far.</summary>
    public static double Seconds()
    {
        if (!_noClock)
        {
            try
            {
                if (clock_gettime(ProcessCpuTime, out var t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _noClock = true;
            }
        }
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

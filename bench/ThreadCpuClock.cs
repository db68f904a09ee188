using System.Runtime.InteropServices;
using Perfolizer.Horology;

namespace Sentinel.Bench;

/// <summary>
/// The benchmark thread's own CPU time, in nanoseconds, as the harness's clock. The benchmarks
/// are single-threaded and never wait, so on a quiet machine this equals the elapsed time; on a
/// machine shared with other work it leaves out the time the thread waits for a core, which
/// would otherwise stretch some runs and not others. Linux only; elsewhere the harness keeps
/// its usual clock.
/// </summary>
internal sealed class ThreadCpuClock : IClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID

    public static readonly ThreadCpuClock Instance = new();

    public string Title => "Thread CPU time";

    public bool IsAvailable => OperatingSystem.IsLinux();

    public Frequency Frequency => Frequency.GHz;

    public long GetTimestamp()
    {
        var time = default(TimeSpec);
        if (GetTime(ThreadCpuTimeId, ref time) != 0)
        {
            throw new InvalidOperationException("the thread's CPU time cannot be read");
        }
        return time.Seconds * 1_000_000_000L + time.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, ref TimeSpec time);
}

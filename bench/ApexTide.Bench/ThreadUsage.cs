using System.Runtime.InteropServices;

namespace ApexTide.Bench;

/// <summary>
/// The calling thread's own use of the machine (Linux getrusage for the thread): CPU time, times it gave the
/// processor up to wait (a lock, a file, a sleep), times the scheduler took it away, page faults. A long frame
/// whose thread ran for most of it was the game's work; one that spent it taken away was the machine's load.
/// </summary>
public readonly record struct ThreadUsage(long cpuMicroseconds, long waits, long preempted, long faults)
{
    [StructLayout(LayoutKind.Sequential)]
    struct RUsage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds; // in ticks: not used
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long seconds, nanoseconds; }

    [DllImport("libc", SetLastError = false)]
    static extern int getrusage(int who, out RUsage usage);

    // getrusage counts CPU time in scheduler ticks (4 ms here); the thread's clock counts it exactly.
    [DllImport("libc", SetLastError = false)]
    static extern int clock_gettime(int clock, out TimeSpec time);

    const int RusageThread = 1, ClockThreadCpuTime = 3;

    /// <summary>Whether the machine can tell (Linux); elsewhere every reading is zero.</summary>
    public static readonly bool available = OperatingSystem.IsLinux();

    public static ThreadUsage Now()
    {
        if (!available || getrusage(RusageThread, out var u) != 0 || clock_gettime(ClockThreadCpuTime, out var cpu) != 0) return default;
        return new ThreadUsage(cpu.seconds * 1_000_000 + cpu.nanoseconds / 1000, u.nvcsw, u.nivcsw, u.minflt + u.majflt);
    }

    public static ThreadUsage operator -(ThreadUsage a, ThreadUsage b)
        => new(a.cpuMicroseconds - b.cpuMicroseconds, a.waits - b.waits, a.preempted - b.preempted, a.faults - b.faults);
}

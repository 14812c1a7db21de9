using System.Runtime.InteropServices;

namespace ApexTide.Platform;

/// <summary>
/// Asks Linux to run the calling thread in short time slices (0.1 ms), which its scheduler answers by running
/// the thread soon after it wakes, ahead of busy threads, even on a machine whose cores are all taken. For a
/// thread that sleeps almost always and has only a moment's work when woken: the store's writer. Any user may
/// ask; the thread's priority and nice value stay as they are. Elsewhere, and on kernels that do not know the
/// call, nothing changes.
/// </summary>
public static class ShortTimeSlice
{
    /// <summary>The slice asked for, in nanoseconds (the least the scheduler grants).</summary>
    const ulong SliceNanoseconds = 100_000;

    const long SchedSetAttr = 314, SchedGetAttr = 315;   // x86-64 system call numbers
    const uint SchedOther = 0;

    [StructLayout(LayoutKind.Sequential)]
    struct SchedAttr
    {
        public uint size, policy;
        public ulong flags;
        public int nice;
        public uint priority;
        public ulong runtime, deadline, period;
    }

    [DllImport("libc", EntryPoint = "syscall", SetLastError = true)]
    static extern long SetAttr(long number, int thread, ref SchedAttr attr, uint flags);

    [DllImport("libc", EntryPoint = "syscall", SetLastError = true)]
    static extern long GetAttr(long number, int thread, ref SchedAttr attr, uint size, uint flags);

    /// <summary>For the calling thread; says in the log when the scheduler would not have it.</summary>
    public static void ForThisThread(string thread)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        try
        {
            var attr = new SchedAttr { size = (uint)Marshal.SizeOf<SchedAttr>() };
            // The thread's own policy and nice value are read first and given back unchanged.
            if (GetAttr(SchedGetAttr, 0, ref attr, attr.size, 0) != 0 || attr.policy != SchedOther) return;
            attr.size = (uint)Marshal.SizeOf<SchedAttr>();
            attr.runtime = SliceNanoseconds;
            if (SetAttr(SchedSetAttr, 0, ref attr, 0) != 0)
                Log.Info($"The {thread} thread keeps the usual time slice (error {Marshal.GetLastPInvokeError()})");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The {thread} thread keeps the usual time slice ({e.Message})");
        }
    }
}

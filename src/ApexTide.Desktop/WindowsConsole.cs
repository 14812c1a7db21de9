using System.Runtime.InteropServices;

namespace ApexTide.Desktop;

/// <summary>
/// The Windows release is a window program with no console of its own. Started from a terminal, it writes its
/// help, version and errors into that terminal; started with a double-click there is none, and nothing happens.
/// </summary>
public static partial class WindowsConsole
{
    const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    /// <summary>Call before anything touches the console, so its writers open on the terminal's handles.</summary>
    public static void AttachToTerminal()
    {
        if (!OperatingSystem.IsWindows()) return;
        AttachConsole(AttachParentProcess);
    }
}

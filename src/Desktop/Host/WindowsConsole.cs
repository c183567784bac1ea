using System.Runtime.InteropServices;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The Windows build is a window program (no console opens on a double click), so started from a
/// terminal it writes nowhere until it joins that terminal's console: --version, level check and play
/// print there again.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}

using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

/// <summary>
/// On Windows the program is a window program, so no console opens beside the game; started from a terminal
/// (--version, --help, --bench), it writes into that terminal instead.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = unchecked((uint)-1);

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}

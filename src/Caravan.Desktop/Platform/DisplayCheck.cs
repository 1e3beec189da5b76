using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Whether a window can open at all. Raylib's window library crashes the process when it finds no display,
/// so on Linux the X server is asked first (a Wayland session without X is left to the library to try).
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can be tried, else why it cannot.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                    ? "there is no graphical display (DISPLAY is not set)"
                    : $"the display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be reached";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Whether a window can open at all. Raylib's window library crashes the process when it finds no display
/// or a display without OpenGL, so on Linux the X server is asked first (a Wayland session without X is left to the library to try).
/// </summary>
internal static unsafe partial class DisplayCheck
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

            string? problem;
            try
            {
                // Asked on the same connection, so the window library's own start meets no extra one.
                var screen = XDefaultScreen(display);
                ScreenSize = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));

                // Without GLX the window library finds no way to make an OpenGL window and crashes inside
                // its own start-up, so the server is asked for the extension first.
                problem = XQueryExtension(display, "GLX", out _, out _, out _) == 0
                    ? $"the display {Environment.GetEnvironmentVariable("DISPLAY")} has no OpenGL support (the GLX extension is missing)"
                    : OpenGlProblem(display);
            }
            catch
            {
                _ = XCloseDisplay(display);
                throw;
            }

            if (problem is not null)
            {
                _ = XCloseDisplay(display);
                return problem;
            }

            // Kept open until the window is: the OpenGL driver the test context loaded then stays loaded for it.
            checkedDisplay = display;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>The X screen's size in pixels as the last <see cref="Problem"/> found it, or null where it was not asked (no X, another system).</summary>
    public static (int Width, int Height)? ScreenSize { get; private set; }

    private static nint checkedDisplay;

    /// <summary>Closes the connection a successful check kept open; call once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (checkedDisplay != 0)
        {
            _ = XCloseDisplay(checkedDisplay);
            checkedDisplay = 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}

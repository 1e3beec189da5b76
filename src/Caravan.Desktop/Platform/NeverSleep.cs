using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Keeps the screen awake while the game asks for it (Display.NeverSleep). Raylib (GLFW) has no screensaver
/// switch, so this talks to the platform: on Windows the thread's execution state, on X11 a reset of the
/// server's idle timer every half minute. Elsewhere (macOS, pure Wayland) it does nothing.
/// </summary>
internal static partial class NeverSleep
{
    private const uint EsContinuous = 0x80000000;
    private const uint EsSystemRequired = 0x00000001;
    private const uint EsDisplayRequired = 0x00000002;
    private const double ResetSeconds = 30;

    private static bool active;
    private static bool unavailable;
    private static nint x11Display;
    private static double lastReset = double.NegativeInfinity;

    /// <summary>Called every frame with the game's wish and the time in seconds.</summary>
    public static void Update(bool wanted, double now)
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            if (OperatingSystem.IsWindows())
            {
                if (wanted != active)
                {
                    SetThreadExecutionState(wanted ? EsContinuous | EsSystemRequired | EsDisplayRequired : EsContinuous);
                }
            }
            else if (OperatingSystem.IsLinux() && wanted && now - lastReset >= ResetSeconds)
            {
                ResetX11();
                lastReset = now;
            }

            active = wanted;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    private static void ResetX11()
    {
        if (x11Display == 0)
        {
            x11Display = XOpenDisplay(0);
            if (x11Display == 0)
            {
                unavailable = true;
                return;
            }
        }

        _ = XResetScreenSaver(x11Display);
        _ = XFlush(x11Display);
    }

    [LibraryImport("kernel32")]
    private static partial uint SetThreadExecutionState(uint flags);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}

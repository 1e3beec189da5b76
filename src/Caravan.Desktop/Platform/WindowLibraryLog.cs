using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Takes the window library's own messages while the window opens. When it cannot start (the display
/// dropped its connection, no window could be made) it does not stop but goes on into OpenGL calls that
/// crash the process, so its report of the failure is the last moment to end the program cleanly.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    private static Action<string>? onStartFailure;

    /// <summary>Listens until the window is open; <paramref name="startFailed"/> must end the process.</summary>
    public static void Listen(Action<string> startFailed)
    {
        onStartFailure = startFailed;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Back to the library's own printing once the window is open.</summary>
    public static void Stop()
    {
        onStartFailure = null;
        Raylib.SetTraceLogCallback(null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Warning)
        {
            Console.WriteLine((level >= (int)TraceLogLevel.Error ? "ERROR: " : "WARNING: ") + message);
        }

        var format = Marshal.PtrToStringUTF8((nint)text) ?? "";
        if (format.Contains("Failed to initialize", StringComparison.Ordinal))
        {
            onStartFailure?.Invoke(message);
        }
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Caravan.Desktop.Input;

/// <summary>
/// The button watch on Windows: the game window's own procedure is wrapped, so every button message the window
/// receives is seen here before it goes on, unchanged, to the window library's procedure. The messages arrive
/// while the window library polls its events, on the game's own thread.
/// </summary>
internal sealed unsafe class WindowsButtonWatch : ButtonWatch
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint LeftDoubleClick = 0x0203;
    private const uint RightDown = 0x0204;
    private const uint RightUp = 0x0205;
    private const uint RightDoubleClick = 0x0206;

    // One game window per process, and its procedure is a plain function: what it reports to lives here.
    private static WindowsButtonWatch? current;
    private static nint previous;

    private readonly nint window;
    private readonly Queue<(bool Right, bool Press, Vector2 At)> pending = new();

    private WindowsButtonWatch(nint window) => this.window = window;

    /// <summary>Wraps the procedure of raylib's window; null off Windows or where that cannot be done.</summary>
    public static WindowsButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsWindows() || current is not null)
        {
            return null;
        }

        try
        {
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                return null;
            }

            previous = GetWindowLongPtrW(window, WindowProcedureIndex);
            if (previous == 0)
            {
                return null;
            }

            delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &Procedure;
            current = new WindowsButtonWatch(window);
            if (SetWindowLongPtrW(window, WindowProcedureIndex, (nint)procedure) == 0)
            {
                current = null;
                return null;
            }

            return current;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            current = null;
            return null;
        }
    }

    /// <summary>Puts the window library's procedure back while the window is still there.</summary>
    public override void Dispose()
    {
        delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &Procedure;
        if (GetWindowLongPtrW(window, WindowProcedureIndex) == (nint)procedure)
        {
            SetWindowLongPtrW(window, WindowProcedureIndex, previous);
        }

        current = null;
    }

    /// <summary>Every message reaches this window alone, with its own position, so the pointer of the frame is not needed.</summary>
    protected override void Drain(Vector2 pointer, bool overWindow)
    {
        while (pending.TryDequeue(out var message))
        {
            Button(message.Right, message.Press, message.At);
        }
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint hwnd, uint message, nuint wParam, nint lParam)
    {
        if (current is not null && message is >= LeftDown and <= RightDoubleClick)
        {
            // The client position: x in the low word, y in the high word, both signed.
            var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
            current.pending.Enqueue((message >= RightDown, message is not (LeftUp or RightUp), at));
        }

        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    [DllImport("user32.dll")]
    private static extern nint GetWindowLongPtrW(nint window, int index);

    [DllImport("user32.dll")]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}

/*
 * Reports left and right mouse button events to the game from a separate X connection, beside what
 * the window library reads. TryOpen connects, checks for XInput2 and subscribes to raw button
 * events on the root window; if a step it checks fails, it returns null. Drain then empties that
 * connection's queue without blocking and passes each matching event to the inherited Button
 * method. Dispose closes the connection, so Drain must not run after it.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Caravan.Desktop.Input;

/// <summary>
/// The button watch on X: a second connection listening to XInput2 raw button events. Where there is no X
/// server or no XInput2, it stays off and nothing changes.
/// </summary>
internal sealed unsafe class X11ButtonWatch : ButtonWatch
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int RightButton = 3;

    // The X event union is 24 longs.
    private const int EventSize = 24 * sizeof(long);

    private readonly IntPtr display;
    /// <summary>
    /// The server assigns this number to the input extension at run time, so it is queried on
    /// opening and compared with each event in Drain.
    /// </summary>
    private readonly int opcode;

    private X11ButtonWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the watch on the display the window uses, or returns null where that cannot be.</summary>
    public static X11ButtonWatch? TryOpen()
    {
        // Without a DISPLAY value there is no server to connect to, so the native library is not
        // even loaded.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            // A null name makes Xlib take the display from the DISPLAY variable.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            // The version call announces the XInput version this client speaks, 2.2, and returns 0
            // on success; the connection is closed again if either check fails.
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            // Raw press (bit 15) and raw release (bit 16) of every master pointer, on the root window.
            var bits = stackalloc byte[3];
            // Event n is bit n % 8 of byte n / 8: 15 gives byte 1, bit 7 (0x80), and 16 gives byte
            // 2, bit 0 (0x01). Three bytes are therefore enough.
            bits[0] = 0;
            bits[1] = 0x80;
            bits[2] = 0x01;
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests; flushing sends the selection now instead of at the first
            // Drain, so earlier clicks are reported too.
            XFlush(display);
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing libX11 or libXi, or a missing function in them, only means there is no
            // watch.
            return null;
        }
    }

    public override void Dispose() => XCloseDisplay(display);

    /// <summary>Presses elsewhere than over the game's window are none of the game's business.</summary>
    protected override void Drain(Vector2 pointer, bool overWindow)
    {
        // Allocated once outside the loop, because stack memory is not given back until the method
        // returns.
        var ev = stackalloc byte[EventSize];
        // XNextEvent blocks on an empty queue, so it is called only while something is pending;
        // otherwise the frame would stall.
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (Cookie*)ev;
            // The order matters: XGetEventData is tried only on this extension's events, and Data
            // is valid only after it succeeds. When it does not, there is nothing to free.
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || !XGetEventData(display, cookie))
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            // Events that fail this test are still taken off the queue, so they cannot turn up in
            // a later frame.
            if (overWindow && raw->Detail is LeftButton or RightButton)
            {
                // Only presses and releases were selected, so whatever is not a press is a
                // release. The caller's pointer position is used for every event of this drain.
                Button(raw->Detail == RightButton, cookie->EvType == RawButtonPress, pointer);
            }

            XFreeEventData(display, cookie);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XGetEventData(IntPtr display, Cookie* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, Cookie* cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);

    /// <summary>
    /// Field order and sizes must match the native struct, since Xlib reads it directly; MaskLength
    /// counts bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Just the leading fields of the native raw event, down to the button number in Detail. It is
    /// only read through a pointer, so the rest can be left out, but no field before Detail may be
    /// dropped or reordered.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public ulong Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}

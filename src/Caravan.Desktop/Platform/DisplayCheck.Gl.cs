/*
 * Tests whether an X display can really give an OpenGL 3.3 core context, by making one and
 * destroying it at once. Problem calls OpenGlProblem with a connection it has opened and closes
 * itself, after finding the GLX extension there. OpenGlProblem swaps in an X error handler around
 * TryContext, which picks a window format, looks up the context function and tries it. The result
 * is null on success, else a phrase saying what is missing.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

// The window library also crashes when the display cannot give it an OpenGL 3.3 context (it goes on with the
// window it failed to make), so such a context is made and dropped here first, on the same display.
internal static unsafe partial class DisplayCheck
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajor = 0x2091;
    private const int GlxContextMinor = 0x2092;
    private const int GlxContextProfile = 0x9126;
    private const int GlxCoreProfileBit = 0x1;

    /// <summary>
    /// Static because the unmanaged callback CountError has no instance or closure to write to;
    /// TryContext zeroes it before each attempt.
    /// </summary>
    private static int xErrors;

    private static string? OpenGlProblem(nint display)
    {
        try
        {
            // Xlib keeps one error handler for the whole process, so the finally puts the previous
            // one back even when TryContext throws.
            var previous = XSetErrorHandler(&CountError);
            try
            {
                return TryContext(display);
            }
            finally
            {
                _ = XSetErrorHandler(previous);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL.so.1) is not installed";
        }
    }

    private static string? TryContext(nint display)
    {
        xErrors = 0;
        // GLX reads name and value pairs until a 0 name, so the closing 0 must stay last.
        int[] config = [GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0];
        int count;
        nint configs;
        fixed (int* attributes = config)
        {
            configs = glXChooseFBConfig(display, XDefaultScreen(display), attributes, &count);
        }

        if (configs == 0 || count == 0)
        {
            return "the display offers no OpenGL window format";
        }

        try
        {
            // An extension function, so it is looked up at run time rather than imported from the
            // library.
            var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create is null)
            {
                return "the display's OpenGL cannot make a version 3.3 context";
            }

            int[] context = [GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfile, GlxCoreProfileBit, 0];
            nint made;
            fixed (int* attributes = context)
            {
                // Takes the first matching format, shares with no other context (0) and asks for
                // direct rendering (1).
                made = create(display, *(nint*)configs, 0, 1, attributes);
            }

            // X errors arrive asynchronously. This round trip delivers them to CountError before
            // xErrors is read and while that handler is still installed.
            _ = XSync(display, 0);
            if (made == 0 || xErrors > 0)
            {
                return "OpenGL 3.3 is not available on this display";
            }

            glXDestroyContext(display, made);
            return null;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    /// <summary>Xlib's own handler ends the process on an error; a failed context is an answer here, not a crash.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(nint display, nint error)
    {
        // Xlib ignores the returned value, so the count is the only way the failure reaches
        // TryContext.
        xErrors++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(nint display, nint context);
}

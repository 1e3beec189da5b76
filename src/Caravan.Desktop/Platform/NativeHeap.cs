using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

/// <summary>
/// The C heap under the window and the software renderer. glibc serves a block below its mapping threshold from
/// the shared heap, and raises that threshold to the size of every large block freed; a picture's render target
/// and read-back (tens of MB each) then land in the heap, which keeps the memory after they are freed. A fixed
/// threshold gives every large block its own mapping, returned to the system when freed; a trim after a scene
/// change hands back the heap's free pages as well. Elsewhere (Windows, macOS, other C libraries) this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 1 << 20;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>Call once at start, before the window opens.</summary>
    public static void Configure()
    {
        if (available)
        {
            Try(() => _ = SetOption(MmapThreshold, LargeBlock));
        }
    }

    /// <summary>Returns the heap's free pages to the system; cheap enough for a scene change.</summary>
    public static void Trim()
    {
        if (available)
        {
            Try(() => _ = TrimHeap(0));
        }
    }

    private static void Try(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeap(nuint pad);
}

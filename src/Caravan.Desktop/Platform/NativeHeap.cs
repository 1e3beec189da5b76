using System.Runtime.InteropServices;

namespace Caravan.Desktop.Platform;

/// <summary>
/// The C heap under the window and the software renderer. glibc keeps large freed blocks (a picture's render
/// target and read-back, tens of MB each) in its heap; a trim after a scene change hands the heap's free pages
/// back to the system. The mapping threshold is left to glibc: fixed low, every large block gets a mapping of
/// its own, and the software renderer, which allocates large buffers every frame, then draws the map several
/// times slower. Every thread that allocates (the audio callback, the music's synthesis, the driver's own
/// workers) would otherwise get a heap of its own, up to eight per core, each keeping its free pages; two are
/// enough for a game. Elsewhere (Windows, macOS, other C libraries) this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool available = OperatingSystem.IsLinux();

    private const int ArenaMax = -8;

    /// <summary>At start, before the window and the sound open their threads: at most two heaps.</summary>
    public static void LimitArenas()
    {
        if (available)
        {
            Try(() => _ = SetOption(ArenaMax, 2));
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
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeap(nuint pad);
}

/*
 * Counts GPU work over a stretch of frames by calling OpenGL query functions through raw function
 * pointers. The constructor loads libGL, looks up each entry point by name, checks that the driver
 * lists the needed extension and creates one query per counter. Begin starts all the queries and
 * End stops them and reads the totals, so calls must come in pairs around the drawing. If any step
 * of the setup fails, Available stays false and the other methods do nothing. Construction,
 * counting and disposal all need the window's OpenGL context to be current.
 */
using System.Runtime.InteropServices;

namespace Caravan.Desktop.Bench;

/// <summary>
/// The driver's own counts of a stretch of frames (OpenGL's pipeline statistics queries): vertices submitted,
/// primitives submitted and fragment-shader invocations, the last of which over the window's pixels is how many
/// times each pixel was painted. Found through GLX, so only where the driver offers the queries (Mesa does,
/// llvmpipe included); elsewhere <see cref="Available"/> is false and nothing is counted.
/// </summary>
internal sealed unsafe class GpuCounters : IDisposable
{
    private const uint VerticesSubmitted = 0x82EE;
    private const uint PrimitivesSubmitted = 0x82EF;
    private const uint FragmentInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;
    private const uint Extensions = 0x1F03;
    private const uint ExtensionCount = 0x821D;

    /// <summary>
    /// The order matters: queries holds the query for the same index, and End returns results 0, 1
    /// and 2 as vertices, primitives and fragments.
    /// </summary>
    private static readonly uint[] Targets = [VerticesSubmitted, PrimitivesSubmitted, FragmentInvocations];

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryObject;
    private readonly uint[] queries = new uint[Targets.Length];

    public GpuCounters()
    {
        // Each early return in this constructor leaves Available false, which is what keeps the
        // other methods from calling a null pointer.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc))
        {
            return;
        }

        var lookup = (delegate* unmanaged<byte*, nint>)getProc;
        nint Find(string name)
        {
            // The native lookup reads up to a zero byte, which GetBytes does not add by itself.
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                return lookup(p);
            }
        }

        var getIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)Find("glGetStringi");
        // GLX may return a non-null pointer even for a function the driver lacks, so the extension
        // list decides, not the lookups alone.
        if (getIntegerv == null || getStringi == null || !Offers(getIntegerv, getStringi, "GL_ARB_pipeline_statistics_query"))
        {
            return;
        }

        genQueries = (delegate* unmanaged<int, uint*, void>)Find("glGenQueries");
        deleteQueries = (delegate* unmanaged<int, uint*, void>)Find("glDeleteQueries");
        beginQuery = (delegate* unmanaged<uint, uint, void>)Find("glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)Find("glEndQuery");
        getQueryObject = (delegate* unmanaged<uint, uint, ulong*, void>)Find("glGetQueryObjectui64v");
        if (genQueries == null || deleteQueries == null || beginQuery == null || endQuery == null || getQueryObject == null)
        {
            return;
        }

        fixed (uint* q = queries)
        {
            genQueries(queries.Length, q);
        }

        // Set last, once the pointers and the queries exist.
        Available = true;
    }

    public bool Available { get; }

    public void Begin()
    {
        if (!Available)
        {
            return;
        }

        // Queries of different targets may run at once, but only one per target, so a second Begin
        // needs an End first.
        for (var i = 0; i < Targets.Length; i++)
        {
            beginQuery(Targets[i], queries[i]);
        }
    }

    /// <summary>Ends the stretch begun by <see cref="Begin"/> and waits for its counts.</summary>
    public (ulong Vertices, ulong Primitives, ulong Fragments) End()
    {
        if (!Available)
        {
            return default;
        }

        Span<ulong> results = stackalloc ulong[Targets.Length];
        // Ending them all before reading any keeps the wait for a result out of the counted
        // stretch.
        for (var i = 0; i < Targets.Length; i++)
        {
            endQuery(Targets[i]);
        }

        for (var i = 0; i < Targets.Length; i++)
        {
            ulong value;
            // Asking for the result itself blocks until the GPU has finished the counted work.
            getQueryObject(queries[i], QueryResult, &value);
            results[i] = value;
        }

        return (results[0], results[1], results[2]);
    }

    public void Dispose()
    {
        if (Available)
        {
            fixed (uint* q = queries)
            {
                deleteQueries(queries.Length, q);
            }
        }
    }

    /// <summary>
    /// Asks for the extension names one by one by index and needs an exact match; an empty list
    /// gives false.
    /// </summary>
    private static bool Offers(delegate* unmanaged<uint, int*, void> getIntegerv, delegate* unmanaged<uint, uint, byte*> getStringi, string extension)
    {
        int count;
        getIntegerv(ExtensionCount, &count);
        for (var i = 0u; i < count; i++)
        {
            var name = Marshal.PtrToStringAnsi((nint)getStringi(Extensions, i));
            if (name == extension)
            {
                return true;
            }
        }

        return false;
    }
}

using System.Globalization;
using System.Runtime;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Memory housekeeping after a scene change's first drawn frame and after a piece of music has been rendered: by
/// then the old scene's objects, the pictures the sprite book let go, the buffers the new pictures were drawn in
/// and the synthesis buffers of the piece are all garbage. One aggressive collection, which compacts the
/// large-object heap and hands the freed memory back to the system, costs a few milliseconds at a moment that
/// already has a hitch; then the C heap's free pages go back too. After each, one line in the log says where the
/// memory is: resident in all, the managed heap and its large objects, and what the art and the font hold.
/// </summary>
internal sealed class SceneMemory(Action<string>? report = null, Func<string>? holders = null)
{
    private const double Mb = 1024d * 1024d;

    private int seenLoads = -1;
    private int seenRenders;

    public void AfterFrame(int sceneLoads, int renders)
    {
        if (sceneLoads == seenLoads && renders == seenRenders)
        {
            return;
        }

        seenLoads = sceneLoads;
        seenRenders = renders;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        report?.Invoke(Line(holders?.Invoke()));
    }

    /// <summary>"Memory: resident 312 MB, managed 41 MB (large objects 22 MB, committed 60 MB); …"</summary>
    internal static string Line(string? holders)
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var loh = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes : 0;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"Memory: resident {Environment.WorkingSet / Mb:F0} MB, managed {GC.GetTotalMemory(false) / Mb:F0} MB (large objects {loh / Mb:F0} MB, committed {info.TotalCommittedBytes / Mb:F0} MB)");
        return holders is null ? text + "." : $"{text}; {holders}.";
    }
}

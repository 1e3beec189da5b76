using System.Runtime;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Memory housekeeping after a scene change's first drawn frame and after a piece of music has been rendered: by
/// then the old scene's objects, the pictures the sprite book let go, the buffers the new pictures were drawn in
/// and the synthesis buffers of the piece (some 100 MB for a piece of a minute and a half) are all garbage. One
/// aggressive collection, which compacts the large-object heap and hands the freed memory back to the system,
/// costs a few milliseconds at a moment that already has a hitch; then the C heap's free pages go back too.
/// </summary>
internal sealed class SceneMemory
{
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
    }
}

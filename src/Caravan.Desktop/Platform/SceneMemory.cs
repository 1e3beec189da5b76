using System.Runtime;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Memory housekeeping once per scene change, after the new scene's first drawn frame: by then the old scene's
/// objects, the pictures the sprite book let go and the buffers the new pictures were drawn in are all garbage.
/// One collection that also compacts the large-object heap (pictures and music are made in buffers of many MB)
/// costs a few milliseconds hidden in the scene change, and the C heap's free pages go back to the system.
/// </summary>
internal sealed class SceneMemory
{
    private int seenLoads = -1;

    public void AfterFrame(int sceneLoads)
    {
        if (sceneLoads == seenLoads)
        {
            return;
        }

        seenLoads = sceneLoads;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        NativeHeap.Trim();
    }
}

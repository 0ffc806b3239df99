using System.Runtime;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// One full collection that compacts the large-object heap as well and hands the freed memory back to the system,
/// run once after a scene's geometry was merged and uploaded (15 to 17 ms in level 2, on the load's frame). A load leaves the large-object heap about half
/// holes (the merge's vertex arrays, the old scene's) that ordinary collections never close, and steady frames
/// allocate nothing, so nothing would ever collect them.
/// </summary>
internal static class HeapCompaction
{
    public static void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}

using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Audio;
using SkiaSharp;

namespace Orvane.Desktop.Launch;

/// <summary>What holds the process's memory: the figures a player's report of a growing game starts from.</summary>
public static class MemoryReport
{
    public static string Describe(SkiaRenderer renderer, int tidies)
    {
        var heap = GC.GetGCMemoryInfo();
        return $"memory: resident {Mb(ResidentBytes())}; managed heap {Mb(heap.HeapSizeBytes)} ({Mb(GC.GetTotalMemory(false))} live); " +
            $"rasters {renderer.CachedRasters} ({Mb(renderer.CachedRasterBytes)}); under a blur {Mb(renderer.BlurBytes)}; " +
            $"Skia's caches: images {Mb(SKGraphics.GetResourceCacheTotalBytesUsed())}, glyphs {Mb(SKGraphics.GetFontCacheUsed())}; " +
            $"music {MusicLibrary.ResidentLoops} loops ({Mb(MusicLibrary.ResidentBytes)}); native heaps trimmed {NativeHeap.Trims} times; still screens tidied {tidies} times";
    }

    /// <summary>Resident memory of this process (the working set), in bytes.</summary>
    public static long ResidentBytes() => Environment.WorkingSet;

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MiB";
}

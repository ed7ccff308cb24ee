using System.Runtime.InteropServices;

namespace Orvane.Engine.Runtime;

/// <summary>
/// Hands memory that native code has freed back to the system. Skia's pixels come from the C
/// library's allocator, which keeps what was freed in its heaps (one per thread that
/// allocated, so the cores that make rasters each keep their own) for the next allocation: a
/// screen's worth of rasters let go after a resize stayed resident for good. Only with the GNU
/// C library; elsewhere it does nothing.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Bytes let go since the last trim above which the next <see cref="Released"/> trims.</summary>
    public const long TrimAfterBytes = 8L << 20;

    private static long released;
    private static int trimming;
    private static bool missing = !OperatingSystem.IsLinux();

    /// <summary>Times the heaps were trimmed, for tests and figures.</summary>
    public static int Trims { get; private set; }

    /// <summary>Notes native memory let go; once enough is, the heaps are trimmed in the background.</summary>
    public static void Released(long bytes)
    {
        if (missing || Interlocked.Add(ref released, bytes) < TrimAfterBytes || Interlocked.Exchange(ref trimming, 1) == 1)
        {
            return;
        }
        Interlocked.Exchange(ref released, 0);
        Task.Run(() =>
        {
            try
            {
                Trim();
            }
            finally
            {
                Volatile.Write(ref trimming, 0);
            }
        });
    }

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Most heaps the allocator keeps, however many threads allocate.</summary>
    public const int MostHeaps = 4;

    /// <summary>
    /// Sets the allocator's thresholds for a program of large, short-lived pixel buffers. Left to
    /// itself it raises both after each large block freed, up to 32 MiB for a block to be mapped on
    /// its own and 64 MiB of free space kept at the top of each heap, which on a machine of many
    /// cores held 180 MiB of freed rasters. A block of a megabyte or more (a felt, a window's
    /// frame) is mapped on its own and goes back whole when freed, and a heap keeps at most 2 MiB
    /// free at its top. The threads share <see cref="MostHeaps"/> heaps rather than one each: what
    /// one heap frees, the next raster made on any thread reuses (1,200 window sizes: 75 MiB
    /// resident at the end, against 98 with a heap per thread). Called as early as may be: a
    /// heap already made stays.
    /// </summary>
    public static void Configure()
    {
        if (missing)
        {
            return;
        }
        try
        {
            mallopt(ArenaMax, MostHeaps);
            mallopt(MmapThreshold, 1 << 20);
            mallopt(TrimThreshold, 2 << 20);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    /// <summary>Gives the free pages of every heap back to the system now.</summary>
    public static void Trim()
    {
        if (missing)
        {
            return;
        }
        try
        {
            malloc_trim(0);
            Trims++;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}

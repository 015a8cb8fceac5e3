using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The C library's heap, which the window's driver, Raylib and the font rasteriser allocate from. Memory they
/// free stays with the process until the heap is trimmed: the start-up alone (fonts rasterised, images decoded,
/// shaders compiled) leaves several megabytes free inside it. <see cref="Trim"/> hands free pages back to the
/// system; it runs on a worker, since walking the heap takes a moment. The managed heap is alike: what the
/// start-up or a table allocated and dropped leaves the collector's regions committed long after (the lobby
/// holds about 7 MB of live objects in some 30 MB of them), so now and then the trim first compacts it and
/// hands its free regions back.
/// </summary>
internal static partial class NativeHeap
{
    private static int s_trimming;
    // a full compacting collection stops every thread for some milliseconds: not more than once a minute
    private const long CompactEveryMs = 60_000;
    private static long s_lastCompact = long.MinValue / 2;
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Gives the heaps' free pages back to the system: the managed one at most once a minute, the C library's
    /// where it can (glibc).
    /// </summary>
    public static void Trim()
    {
        bool compact = Environment.TickCount64 - s_lastCompact >= CompactEveryMs;
        if ((s_unavailable && !compact) || Interlocked.Exchange(ref s_trimming, 1) != 0) return;
        if (compact) s_lastCompact = Environment.TickCount64;
        ThreadPool.UnsafeQueueUserWorkItem(static compact =>
        {
            try
            {
                if (compact) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                if (!s_unavailable) MallocTrim(0);
            }
            // a C library without it (musl) keeps its own ways
            catch (EntryPointNotFoundException) { s_unavailable = true; }
            catch (DllNotFoundException) { s_unavailable = true; }
            finally { Volatile.Write(ref s_trimming, 0); }
        }, compact, preferLocal: false);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

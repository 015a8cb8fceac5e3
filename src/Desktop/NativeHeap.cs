using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The C library's heap, which the window's driver, Raylib and the font rasteriser allocate from. Memory they
/// free stays with the process until the heap is trimmed: the start-up alone (fonts rasterised, images decoded,
/// shaders compiled) leaves several megabytes free inside it. <see cref="Trim"/> hands free pages back to the
/// system; it runs on a worker, since walking the heap takes a moment.
/// </summary>
internal static partial class NativeHeap
{
    private static int s_trimming;
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the heap's free pages back to the system, where the C library can (glibc); elsewhere nothing.</summary>
    public static void Trim()
    {
        if (s_unavailable || Interlocked.Exchange(ref s_trimming, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { MallocTrim(0); }
            // a C library without it (musl) keeps its own ways
            catch (EntryPointNotFoundException) { s_unavailable = true; }
            catch (DllNotFoundException) { s_unavailable = true; }
            finally { Volatile.Write(ref s_trimming, 0); }
        }, null);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

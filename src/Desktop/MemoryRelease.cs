using System.Runtime;
using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop;

/// <summary>
/// Gives back what was used only once. Baking the table's and the balls' pictures, drawing the fonts' glyphs,
/// building scenes and letting pictures' pixels go once they are on the GPU leave large freed blocks behind:
/// in the managed heap's large-object part, which is never compacted by itself (after the start-up about
/// 18 MB of baking buffers sat there), and in the C allocator's arenas, which keep freed pages mapped. One
/// compacting collection of the whole heap and the C library's trim return them to the system: once the
/// start-up's warm-ups are done, and after each burst of uploads (see <see cref="UploadSettle"/>).
/// </summary>
internal static partial class MemoryRelease
{
    /// <summary>Releases the start-up's leftovers on a pool thread once every given warm-up has ended, however it ended.</summary>
    public static Task ReleaseAfter(params Task[] warmUps) =>
        Task.WhenAll(warmUps).ContinueWith(static _ => Release(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Compacts the managed heap, large objects included, then trims the C allocator's free pages.</summary>
    public static void Release()
    {
        // One blocking collection: the main thread stops for it for 3 to 6 ms, just after the start or a
        // change of scene, when a frame has just taken longer anyway.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator keeps what it keeps, which costs only memory.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

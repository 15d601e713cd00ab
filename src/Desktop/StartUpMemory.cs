using System.Runtime;
using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop;

/// <summary>
/// Gives back what the start-up used only once. Baking the table's and the balls' pictures, drawing the fonts'
/// glyphs and building the first scenes leave large freed blocks behind: in the managed heap's large-object
/// part, which is never compacted by itself and where they held about 18 MB, and in the C allocator's arenas,
/// which keep freed pages mapped. Once the warm-ups are done, one compacting collection of the whole heap and
/// the C library's trim return them to the system.
/// </summary>
internal static partial class StartUpMemory
{
    /// <summary>Releases the start-up's leftovers on a pool thread once every given warm-up has ended, however it ended.</summary>
    public static Task ReleaseAfter(params Task[] warmUps) =>
        Task.WhenAll(warmUps).ContinueWith(static _ => Release(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Compacts the managed heap, large objects included, then trims the C allocator's free pages.</summary>
    public static void Release()
    {
        // One blocking collection: the main thread stops for it once, in the menu, for a few milliseconds.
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

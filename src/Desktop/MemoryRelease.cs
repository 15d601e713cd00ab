using System.Runtime;
using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop;

/// <summary>
/// Gives back what was used only once. Baking the table's and the balls' pictures, drawing the fonts' glyphs,
/// building scenes and letting pictures' pixels go once they are on the GPU leave large freed blocks behind:
/// in the managed heap's large-object part, which is never compacted by itself (after the start-up about
/// 18 MB of baking buffers sat there), and in the C allocator's arenas, which keep freed pages mapped. One
/// compacting collection of the whole heap and the C library's trim return them to the system: once the
/// start-up's warm-ups are done, and after each burst of uploads (see <see cref="UploadSettle"/>). The shader
/// compiler's code pages go then too (<see cref="ShaderCompilerCode"/>): a burst of uploads is when new shaders
/// were compiled.
/// </summary>
internal static partial class MemoryRelease
{
    // mallopt's names for the size from which the C allocator maps each block on its own, and for the free
    // top of its heap it keeps.
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
    private const int OwnMappingFrom = 4 << 20;
    // The largest size glibc would raise it to by itself.
    private const int OwnMappingFromLater = 32 << 20;

    /// <summary>
    /// For the start-up, has the C allocator map every block of 4 MB or more on its own, so freeing one gives
    /// it back at once. Left to itself glibc raises that size to the largest block freed so far: once the
    /// fonts' first drawing had freed its 16 MB atlas, later large blocks (pictures, the driver's copies of
    /// them) came from the allocator's heap, where they left about 20 MB that no trim could give back. Once
    /// the start-up is done the sizes go up to where glibc's own rule would take them (see
    /// <see cref="ReleaseAfter"/>): kept small, they had the driver's blocks given back and taken anew every
    /// frame, which cost the moving view about 5% more CPU. Call first thing.
    /// </summary>
    public static void MapLargeBlocksOnTheirOwn() => SetOwnMappingFrom(OwnMappingFrom);

    private static void SetOwnMappingFrom(int bytes)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(MmapThreshold, bytes);
            // Set by hand, the mapping size no longer moves the size of free heap top kept for reuse, which
            // falls back to 128 KB: the driver's per-frame blocks would then be given back and taken anew every
            // frame. Twice the mapping size is where glibc's own rule puts it.
            _ = MallOpt(TrimThreshold, 2 * bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own rule.
        }
    }

    /// <summary>Releases the start-up's leftovers on a pool thread once every given warm-up has ended, however it ended.</summary>
    public static Task ReleaseAfter(params Task[] warmUps) =>
        Task.WhenAll(warmUps).ContinueWith(static _ =>
        {
            Release();
            SetOwnMappingFrom(OwnMappingFromLater);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Compacts the managed heap, large objects included, trims the C allocator's free pages and lets the shader compiler's code pages go.</summary>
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
        ShaderCompilerCode.Release();
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

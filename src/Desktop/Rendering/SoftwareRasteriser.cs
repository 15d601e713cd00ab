using System.Globalization;
using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The thread count of Mesa's software rasteriser (llvmpipe), for machines without a GPU. Left to itself llvmpipe starts one thread per core, and at the game's frame sizes the
/// hand-offs between many threads cost more CPU than they save: on the match table a frame took about a tenth
/// more CPU on fifteen threads than on three at the same frame rate, and a quarter less on one than on three
/// at 1280 x 720, still at 60 frames a second. So the count follows the window's size: one thread while a
/// frame has at most about a million pixels, more for larger ones, which one thread cannot fill 60 times a
/// second while the view moves (48 at 1920 x 1080). The driver fixes the count when the window opens, so it is
/// chosen for the largest the window can become. The player's own LP_NUM_THREADS wins; a GPU driver never reads it.
/// </summary>
internal static partial class SoftwareRasteriser
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>The rasteriser threads for a window of the given size in pixels.</summary>
    public static int ThreadsFor(int width, int height)
    {
        var pixels = (long)Math.Max(0, width) * Math.Max(0, height);
        return pixels switch
        {
            <= 1_100_000 => 1,
            <= 2_200_000 => 2,
            _ => 3,
        };
    }

    /// <summary>
    /// Sets the thread count for a window of the given size in the process's own environment, where the driver
    /// reads it when the window opens; only when the player has not set it, and never more than the machine's cores.
    /// </summary>
    public static void LimitThreads(int width, int height)
    {
        // Only Linux's Mesa reads it from the C environment; .NET's own setter does not reach that there.
        if (!OperatingSystem.IsLinux()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable))) return;
        var threads = Math.Min(ThreadsFor(width, height), Environment.ProcessorCount);
        try
        {
            _ = SetEnv(ThreadsVariable, threads.ToString(CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the driver keeps its own choice, which works, at a higher cost.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The thread count of Mesa's software rasteriser (llvmpipe), for machines without a GPU. Left to itself it
/// starts one thread per core, and at the game's frame size the hand-offs between many threads cost more CPU
/// than they save: on the match table a frame took about a tenth more CPU on fifteen threads than on three,
/// at the same frame rate (two fall short of 60 frames a second on a busy machine). The game asks for three
/// unless the player has set LP_NUM_THREADS; a GPU driver never reads it.
/// </summary>
internal static partial class SoftwareRasteriser
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int Threads = 3;

    /// <summary>Sets the thread count in the process's own environment, where the driver reads it when the window opens.</summary>
    public static void LimitThreads()
    {
        // Only Linux's Mesa reads it from the C environment; .NET's own setter does not reach that there.
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= Threads) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable))) return;
        try
        {
            _ = SetEnv(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the driver keeps its own choice, which works, at a higher cost.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

using System.Diagnostics;

namespace QuillHarbor.Tests.Engine.Storage;

/// <summary>Holds a lock file from another process, the way a second copy of the game would: flock(2), by the flock tool.</summary>
internal static class LockHolder
{
    /// <summary>Starts the holder and returns once the lock is taken; kill the process to let it go early.</summary>
    public static Process Hold(string lockPath, int seconds)
    {
        var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", lockPath, "sleep", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            UseShellExecute = false,
        })!;
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                using var probe = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                return holder;
            }
            Thread.Sleep(10);
        }
        throw new InvalidOperationException("The child process never took the lock.");
    }
}

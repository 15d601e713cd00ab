namespace QuillHarbor.Engine;

/// <summary>
/// One running game per data folder: a lock file in the folder, held from the start of the run to its end.
/// Two copies on one folder would each save the player's chips over the other's and host two game servers on
/// one database, so a second start finds the lock held, says so and leaves the folder to the first.
/// </summary>
/// <remarks>
/// The lock is the operating system's, not the file's presence: it goes with the process however that ends,
/// so a killed game never leaves a stale lock behind. A folder where no lock file can be made at all (read
/// only, or full) does not stop the game; the lock is then only not held.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillharbor.lock";

    private FileStream? _file;

    private DataFolderLock(FileStream? file, string? problem)
    {
        _file = file;
        Problem = problem;
    }

    /// <summary>Why no lock could be made, when none could; the run goes on without one.</summary>
    public string? Problem { get; }

    /// <summary>The one line a second start says before it ends.</summary>
    public static string AlreadyRunning(string dataFolder) =>
        $"Quill Harbor is already running with the data folder '{dataFolder}'; this copy ends and leaves that game and its data alone.";

    /// <summary>Takes the folder's lock; none when another running game holds it.</summary>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"the lock file '{path}' cannot be made: {e.Message}");
        }
    }

    /// <summary>Whether opening a file failed because another process holds its lock.</summary>
    /// <remarks>Unix reports a lock held elsewhere as EWOULDBLOCK (11); Windows as a sharing or lock violation.</remarks>
    internal static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => Interlocked.Exchange(ref _file, null)?.Dispose();
}

using System.Globalization;

namespace QuillHarbor.Server;

/// <summary>
/// The server's folder and files kept to their owner: the folder 0700 and its files 0600 from their first byte
/// (the database holds every account's uid, the protocol's only credential), and a damaged file moved aside
/// under a new name instead of being written over.
/// </summary>
public static class ServerFolder
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode OwnerFolder = OwnerOnly | UnixFileMode.UserExecute;

    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                                        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>
    /// Makes the folder owner-only; one made by an older server is tightened too, but only while it holds
    /// nothing but the server's own files, so a folder shared with other things is never closed to them.
    /// </summary>
    public static void Prepare(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder, OwnerFolder);
            return;
        }
        if ((File.GetUnixFileMode(folder) & Others) == 0) return;
        if (Directory.EnumerateFileSystemEntries(folder).All(e => IsServerFile(Path.GetFileName(e)))) Tighten(folder, OwnerFolder);
    }

    /// <summary>Creates an empty file that only its owner can read, or tightens one that is already there.</summary>
    public static void CreatePrivate(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"A folder stands where the file {path} should be.");
        if (!File.Exists(path))
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            try
            {
                using (new FileStream(path, options)) { }
                return;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Made by someone else meanwhile: tightened below like any file found there.
            }
        }
        TightenIfPresent(path);
    }

    /// <summary>Takes group and other users' access from a file that is there; a file that cannot be changed is left as it is.</summary>
    public static void TightenIfPresent(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path) && (File.GetUnixFileMode(path) & Others) != 0) Tighten(path, File.GetUnixFileMode(path) & ~Others);
    }

    /// <summary>
    /// Moves a damaged file (and the files SQLite keeps beside it) to "NAME.damaged-TIME", where nothing ever
    /// writes, and gives that path.
    /// </summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    /// <summary>Writes a file that must not exist yet: aside and moved in whole, never over another.</summary>
    public static void WriteNew(string path, string text)
    {
        var temporary = $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
        }
        try
        {
            File.Move(temporary, path, overwrite: false);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    private static bool IsServerFile(string name) =>
        name.StartsWith(LocalServerOptions.DatabaseFile, StringComparison.Ordinal)
        || name.StartsWith(ServerKeyStore.PrivateKeyFile, StringComparison.Ordinal)
        || name.StartsWith(ServerKeyStore.IvFile, StringComparison.Ordinal)
        || name.StartsWith(Program.SettingsFile, StringComparison.Ordinal)
        || name.StartsWith("." + Program.SettingsFile, StringComparison.Ordinal);

    private static void Tighten(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(path, mode);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // Not ours to change (another owner, a read-only file system): the start tells what matters, whether it can write.
        }
    }
}

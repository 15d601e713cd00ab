using System.Globalization;
using System.Security.Cryptography;

namespace QuillHarbor.Engine;

/// <summary>
/// The device user id of the desktop: 128 random bits from a cryptographic source, made once and kept in the
/// player's data folder. The game server knows the player by it alone, so it is never regenerated while a
/// readable one exists, and every start, however many begin at once, gets the one that is stored.
/// </summary>
/// <remarks>
/// A new id is stored by creating the file only if it does not exist yet: of several first starts racing,
/// exactly one creates it and the others read its id back (waiting out the moment before its write lands).
/// Hexadecimal digits are one id whatever their case, so a stored id is read in lower case. Anything else
/// found under the name (a bad id, a folder) is moved aside under a name of its own, never over an earlier one.
/// </remarks>
public static class DeviceId
{
    public const string FileName = "device-id.txt";

    // Enough tries for every racer to see the winner's file; each try either returns or changes the folder.
    private const int Attempts = 40;

    /// <summary>The stored id, or a new one stored now; none when no id can be kept in the folder.</summary>
    /// <remarks>
    /// An id that is not kept would make the server meet a new player at every start and lose the player's
    /// progress there, so none is handed out then: the game plays offline. Whatever went wrong is one warning.
    /// </remarks>
    public static string? LoadOrCreate(string dataFolder, EngineLog? log = null)
    {
        try
        {
            return Load(dataFolder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The device id could not be kept in '{dataFolder}' ({e.Message}); the game plays offline this run.");
            return null;
        }
    }

    private static string? Load(string dataFolder, EngineLog? log)
    {
        var path = Path.Combine(dataFolder, FileName);
        string? fresh = null;
        var waits = 0;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var kind = DataFile.Probe(path, out var size, out var description);
            if (kind == DataFile.Kind.Folder)
            {
                MoveAside(path, isFolder: true, "held no id", log);
                continue;
            }
            if (kind == DataFile.Kind.Other || (kind == DataFile.Kind.Regular && size > DataFile.MaxBytes))
            {
                MoveAside(path, isFolder: false, kind == DataFile.Kind.Other ? $"is {description}, not a file" : "is far too large for an id", log);
                continue;
            }
            if (kind == DataFile.Kind.Missing && IsLink(path))
            {
                // A link to nothing would be followed by every read and never written: the id would be new each start.
                MoveAside(path, isFolder: false, "is a link to nothing", log);
                continue;
            }
            string? unreadable = null;
            var stored = kind == DataFile.Kind.Missing ? null : TryRead(path, out unreadable);
            if (unreadable is not null)
            {
                // An id this run cannot read is no id it can use: it is kept aside like a bad one (where the
                // folder lets it be moved; where not, that failure ends the load) and one is made that can be.
                MoveAside(path, isFolder: false, $"could not be read ({unreadable})", log);
                continue;
            }
            if (stored is not null)
            {
                var id = stored.Trim().ToLowerInvariant();
                if (IsValid(id)) return id;
                // Another start that has just claimed the file may not have written it yet; that is waited out
                // briefly, and what stays short is a bad id like any other.
                if (IsBeingWritten(stored) && waits++ < WaitsForAWrite)
                {
                    Thread.Sleep(5);
                    continue;
                }
                MoveAside(path, isFolder: false, "held no id", log);
                continue;
            }
            fresh ??= Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            if (TryPublish(path, fresh)) return fresh;
        }
        log?.Warning($"The device id in '{path}' kept changing while it was read; the game plays offline this run.");
        return null;
    }

    // How long a file claimed by another start may stay short before it counts as a bad id: about 100 ms.
    private const int WaitsForAWrite = 20;

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Null when nothing is there; otherwise the text, or the reason it could not be read.
    private static string? TryRead(string path, out string? unreadable)
    {
        unreadable = null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
            return null;
        }
    }

    /// <summary>True when this id became the stored one; false when another start stored one first.</summary>
    private static bool TryPublish(string path, string id)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        FileStream f;
        try
        {
            // Creating the file is the claim: the file system lets exactly one of the racers make it.
            f = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path))
        {
            return false;
        }
        using (f)
        {
            f.Write(System.Text.Encoding.ASCII.GetBytes(id));
            f.Flush(flushToDisk: true);
        }
        return true;
    }

    // A file that another start has just claimed may be read before its one write lands: empty, or the
    // beginning of an id. That is waited out briefly; only what stays so is taken for a bad id.
    private static bool IsBeingWritten(string text) =>
        text.Length < 32 && text.All(Uri.IsHexDigit);

    // What was found is kept for inspection; a start that finds it already moved by another just looks again.
    // One that cannot be moved (a read-only folder) cannot be replaced either: the caller gives up then.
    private static void MoveAside(string path, bool isFolder, string why, EngineLog? log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}-{Guid.NewGuid().ToString("N")[..8]}";
        try
        {
            if (isFolder) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            log?.Warning($"The device id file '{path}' {why}; it was kept as '{aside}' and a new id is made.");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
        }
    }

    private static bool IsValid(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}

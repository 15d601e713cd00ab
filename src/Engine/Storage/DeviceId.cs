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

    public static string LoadOrCreate(string dataFolder, EngineLog? log = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        string? fresh = null;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (Directory.Exists(path))
            {
                MoveAside(path, isFolder: true, log);
                continue;
            }
            if (TryRead(path, out var stored))
            {
                var id = stored.Trim().ToLowerInvariant();
                if (IsValid(id)) return id;
                if (IsBeingWritten(stored) && attempt < Attempts - 1)
                {
                    Thread.Sleep(5);
                    continue;
                }
                MoveAside(path, isFolder: false, log);
                continue;
            }
            fresh ??= Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            try
            {
                if (TryPublish(path, fresh)) return fresh;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be written still lets the game run; the server sees a new player then.
                log?.Warning($"The device id could not be stored in '{dataFolder}' ({e.Message}); this run uses one that is not kept.");
                return fresh;
            }
        }
        log?.Warning($"The device id in '{path}' kept changing while it was read; this run uses one that is not kept.");
        return fresh ?? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    }

    private static bool TryRead(string path, out string text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            text = "";
            return false;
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
    private static void MoveAside(string path, bool isFolder, EngineLog? log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}-{Guid.NewGuid().ToString("N")[..8]}";
        try
        {
            if (isFolder) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            log?.Warning($"The device id file '{path}' held no id; it was kept as '{aside}' and a new id is made.");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
        }
    }

    private static bool IsValid(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}

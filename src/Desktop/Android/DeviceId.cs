using System.Security.Cryptography;

namespace QuillHarbor.Desktop.Android;

/// <summary>
/// The device user id of the desktop: 128 random bits from a cryptographic source, made once and kept in the
/// player's data folder. The game server knows the player by it alone, so it is never regenerated while a
/// readable one exists.
/// </summary>
internal static class DeviceId
{
    public const string FileName = "device-id.txt";

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (IsValid(stored)) return stored;
            // An id that is not ours is kept for inspection rather than silently overwritten.
            File.Move(path, path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture), overwrite: true);
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Directory.CreateDirectory(dataFolder);
        var temporary = path + ".tmp";
        using (var f = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using var w = new StreamWriter(f);
            w.Write(id);
            w.Flush();
            f.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        return id;
    }

    private static bool IsValid(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}

using System.Security.Cryptography;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Server;

/// <summary>
/// Keeps the server's key pair and vector in its data folder, the private key readable by its owner only. An
/// existing key is never written over: only what is missing is made, and a damaged file is kept aside before a
/// new one takes its place.
/// </summary>
public static class ServerKeyStore
{
    public const string PrivateKeyFile = "server-key.pem";
    public const string IvFile = "server-iv.txt";

    /// <summary>
    /// Loads the folder's keys, making what is missing or damaged; each repair is told to <paramref name="warn"/>
    /// in one line (a game set up with the old settings then needs the new ones).
    /// </summary>
    public static ServerKeys LoadOrCreate(string folder, Action<string>? warn = null)
    {
        warn ??= Console.Error.WriteLine;
        ServerFolder.Prepare(folder);
        var keyPath = Path.Combine(folder, PrivateKeyFile);
        var ivPath = Path.Combine(folder, IvFile);
        var firstStart = !File.Exists(keyPath) && !File.Exists(ivPath);
        var iv = ReadIv(ivPath, warn);
        var madeIv = iv is null;
        iv ??= ServerKeys.NewIv();
        ServerKeys? keys = null;
        var keyMissing = !File.Exists(keyPath);
        if (!keyMissing)
        {
            ServerFolder.TightenIfPresent(keyPath);
            try
            {
                keys = ServerKeys.FromPem(File.ReadAllText(keyPath), iv);
            }
            catch (Exception e) when (e is ArgumentException or CryptographicException or FormatException)
            {
                var aside = ServerFolder.SetAside(keyPath);
                warn($"The server's private key {keyPath} was damaged (no {ServerKeys.KeySizeBits}-bit RSA private key in it); it was kept as {Path.GetFileName(aside)} and a new key pair made: a game set up with the old settings needs the new ones.");
            }
        }
        if (keys is null)
        {
            keys = ServerKeys.Create(iv);
            ServerFolder.WriteNew(keyPath, keys.ExportPrivateKeyPem());
            if (keyMissing && !firstStart) warn($"The server's private key {keyPath} was missing; a new key pair was made: a game set up with the old settings needs the new ones.");
        }
        if (madeIv)
        {
            ServerFolder.WriteNew(ivPath, iv);
            if (!firstStart) warn($"The server's vector {ivPath} was missing or damaged; a new one was made beside the kept key: a game set up with the old settings needs the new ones.");
        }
        return keys;
    }

    // A vector file that is there but holds no vector is kept aside like a damaged key.
    private static string? ReadIv(string path, Action<string> warn)
    {
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path).Trim();
        if (ServerKeys.IsIv(text)) return text;
        var aside = ServerFolder.SetAside(path);
        warn($"The server's vector {path} was damaged; it was kept as {Path.GetFileName(aside)}.");
        return null;
    }
}

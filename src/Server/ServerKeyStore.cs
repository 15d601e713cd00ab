using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Server;

/// <summary>Keeps the server's key pair and vector in its data folder: made once, the private key readable by its owner only.</summary>
public static class ServerKeyStore
{
    public const string PrivateKeyFile = "server-key.pem";
    public const string IvFile = "server-iv.txt";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Loads the folder's keys, or makes and saves new ones when it has none.</summary>
    public static ServerKeys LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var keyPath = Path.Combine(folder, PrivateKeyFile);
        var ivPath = Path.Combine(folder, IvFile);
        if (File.Exists(keyPath) && File.Exists(ivPath))
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(keyPath) & ~OwnerOnly) != 0) File.SetUnixFileMode(keyPath, OwnerOnly);
            return ServerKeys.FromPem(File.ReadAllText(keyPath), File.ReadAllText(ivPath).Trim());
        }
        var keys = ServerKeys.Create();
        WriteReplacing(ivPath, keys.Iv, secret: false);
        WriteReplacing(keyPath, keys.ExportPrivateKeyPem(), secret: true);
        return keys;
    }

    // Written aside and moved in, so a crash leaves either no key or a whole one; the private key is created
    // owner-only from its first byte rather than tightened after.
    private static void WriteReplacing(string path, string text, bool secret)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (secret && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuillHarbor.Server;

/// <summary>The settings file the game reads to reach a server: its origin, RSA public key (PEM) and AES vector.</summary>
public sealed record ClientSettingsFile(
    [property: JsonPropertyName("url")] string Url,
    [property: JsonPropertyName("rsaPublicKey")] string RsaPublicKey,
    [property: JsonPropertyName("aesIv")] string AesIv)
{
    // Relaxed escaping keeps the PEM's "+" and "/" readable in the file; it is read as JSON either way.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the file by replacing it whole, so a reader never sees half of it.</summary>
    public void Write(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        File.WriteAllText(temporary, JsonSerializer.Serialize(this, Indented));
        File.Move(temporary, path, overwrite: true);
    }

    public static ClientSettingsFile Read(string path) =>
        JsonSerializer.Deserialize<ClientSettingsFile>(File.ReadAllText(path))
        ?? throw new InvalidDataException($"{path} holds no settings.");
}

using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

/// <summary>
/// Where the game server is and how to speak to it: its origin, its RSA public key and the AES IV, the transport
/// time-out, and the leaderboard service's settings. Fixed before the launch scene starts; empty means offline.
/// </summary>
public sealed record GameServerSettings
{
    /// <summary>The default: no server, so every request ends with "no response" and nothing is sent.</summary>
    public static readonly GameServerSettings None = new();

    /// <summary>The settings the running game reads; the host sets them before the launch scene loads.</summary>
    public static GameServerSettings Current { get; set; } = None;

    private readonly string _address = "";

    /// <summary>The server's origin (scheme, host, port), without a trailing slash; empty when there is none.</summary>
    public string Address
    {
        get => _address;
        init
        {
            _address = value;
            // Worked out once here: the network check asks it every frame, and parsing the address allocates.
            IsLoopback = IsLoopbackAddress(value);
        }
    }

    /// <summary>The server's RSA public key as PEM text (a public-key block).</summary>
    public string PublicKeyPem { get; init; } = "";

    /// <summary>The AES initialisation vector, 16 ASCII digits.</summary>
    public string Iv { get; init; } = "";

    /// <summary>A second public key for a test server; nothing in the game reads it.</summary>
    public string TestPublicKeyPem { get; init; } = "";

    /// <summary>True when the player asked to play without a server.</summary>
    public bool Offline { get; init; }

    /// <summary>The longest one request may take before it counts as no response.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>For tests only: a certificate chain policy that trusts their own root.</summary>
    public X509ChainPolicy? ChainPolicy { get; init; }

    /// <summary>The leaderboard service's address, board name and token salt; empty leaves that client silent.</summary>
    public string LeaderboardAddress { get; init; } = "";

    public string LeaderboardName { get; init; } = "";

    public string LeaderboardSalt { get; init; } = "";

    /// <summary>True when requests can be sent: not offline, and an address, key and IV are all given.</summary>
    public bool CanSend => !Offline && Address.Length > 0 && PublicKeyPem.Length > 0 && Iv.Length > 0;

    /// <summary>True when the server is on this machine, which needs no network to reach.</summary>
    public bool IsLoopback { get; private init; }

    /// <summary>Whether <paramref name="address"/> names a host on this machine (localhost or a loopback IP).</summary>
    public static bool IsLoopbackAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (string.Equals(uri.Host, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>
    /// Checks a server address and gives it in its stored form (no trailing slash), or none and the reason:
    /// only https:// is accepted, except plain http:// to this machine, so requests never cross a network in the clear.
    /// </summary>
    public static string? NormaliseAddress(string address, out string error)
    {
        error = "";
        var text = address.Trim();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            error = $"The server address '{address}' is not an absolute http(s) address.";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopbackAddress(text))
        {
            error = $"The server address '{address}' must use https:// (plain http:// is accepted only for this machine).";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            error = $"The server address '{address}' must use https://.";
            return null;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            error = $"The server address '{address}' must be an origin with at most a path, without query, fragment or user.";
            return null;
        }
        return text.TrimEnd('/');
    }

    /// <summary>
    /// Reads a settings file's JSON text: "url", "rsaPublicKey" (PEM) and "aesIv" are required, the leaderboard's
    /// "leaderboardAddress", "leaderboardName" and "leaderboardSalt" optional. Gives none and the reason on a mistake.
    /// </summary>
    public static GameServerSettings? FromJson(string json, out string error)
    {
        error = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            error = "The server settings are not JSON: " + e.Message;
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "The server settings must be one JSON object.";
                return null;
            }
            string Text(string name)
            {
                return doc.RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
            }
            var address = NormaliseAddress(Text("url"), out error);
            if (address is null) return null;
            var key = Text("rsaPublicKey");
            if (!LooksLikePublicKey(key))
            {
                error = "The server settings need \"rsaPublicKey\": the server's RSA public key as PEM text.";
                return null;
            }
            var iv = Text("aesIv");
            if (iv.Length != 16 || !iv.All(char.IsAsciiDigit))
            {
                error = "The server settings need \"aesIv\": 16 ASCII digits.";
                return null;
            }
            return new GameServerSettings
            {
                Address = address,
                PublicKeyPem = key,
                Iv = iv,
                LeaderboardAddress = Text("leaderboardAddress"),
                LeaderboardName = Text("leaderboardName"),
                LeaderboardSalt = Text("leaderboardSalt"),
            };
        }
    }

    /// <summary>
    /// Reads a settings file and, when <paramref name="addressOverride"/> is given, puts that address in place of
    /// the file's. Gives none and a reason the player can act on when the file is missing, unreadable or wrong.
    /// </summary>
    public static GameServerSettings? FromFile(string path, string? addressOverride, out string error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The server settings file '{path}' could not be read: {e.Message}";
            return null;
        }
        var settings = FromJson(text, out error);
        if (settings is null)
        {
            error = $"{path}: {error}";
            return null;
        }
        return addressOverride is null ? settings : settings.WithAddress(addressOverride, out error);
    }

    /// <summary>The same settings with another server address, checked as a file's would be.</summary>
    public GameServerSettings? WithAddress(string address, out string error)
    {
        var normalised = NormaliseAddress(address, out error);
        return normalised is null ? null : this with { Address = normalised };
    }

    private static bool LooksLikePublicKey(string pem)
    {
        // A private key has no place in the client's settings, so only public-key blocks are taken.
        if (!System.Security.Cryptography.PemEncoding.TryFind(pem, out var fields)) return false;
        var label = pem.AsSpan()[fields.Label];
        if (!label.SequenceEqual("PUBLIC KEY") && !label.SequenceEqual("RSA PUBLIC KEY")) return false;
        try
        {
            using var rsa = System.Security.Cryptography.RSA.Create();
            rsa.ImportFromPem(pem);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or System.Security.Cryptography.CryptographicException)
        {
            return false;
        }
    }
}

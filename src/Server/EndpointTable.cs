namespace QuillHarbor.Server;

/// <summary>
/// Finds the endpoint a request path names, as the web's routing would: letter case aside and with one
/// trailing slash allowed, so "/LOGIN.PHP" and "/login.php/" are the login too.
/// </summary>
internal static class EndpointTable
{
    private static readonly Dictionary<string, string> Paths = ServerPaths.All.ToDictionary(p => p, p => p, StringComparer.OrdinalIgnoreCase);

    /// <summary>The endpoint's own path, or none for a path that names no endpoint.</summary>
    public static string? Find(string? requestPath)
    {
        if (string.IsNullOrEmpty(requestPath)) return null;
        if (requestPath.Length > 1 && requestPath[^1] == '/') requestPath = requestPath[..^1];
        return Paths.TryGetValue(requestPath, out var path) ? path : null;
    }
}

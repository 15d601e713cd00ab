namespace QuillHarbor.Engine;

/// <summary>Loads resources by path (without extension) from the resource folder beside the program.</summary>
public sealed partial class ResourceStore
{
    private readonly EngineLog _log;

    public ResourceStore(string root, EngineLog log)
    {
        Root = root;
        _log = log;
    }

    public string Root { get; }

    /// <summary>The text of a resource, or none (and a warning) when it is missing.</summary>
    public string? LoadText(string path)
    {
        foreach (var ext in new[] { ".json", ".txt", ".csv", "" })
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full)) return File.ReadAllText(full);
        }
        _log.Warning($"Resource not found: '{path}'");
        return null;
    }
}

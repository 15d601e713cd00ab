namespace QuillHarbor.Engine;

/// <summary>Static access to the current world's resources, as game code loads them.</summary>
public static class Resources
{
    private static ResourceStore Store => World.Current.Resources;

    /// <summary>Loads by type from a path without extension; none (and a warning) when it is missing.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    public static string? LoadText(string path) => Store.LoadText(path);

    public static byte[]? LoadBytes(string path) => Store.LoadBytes(path);

    public static Texture2D? LoadTexture(string path) => Store.LoadTexture(path);

    public static Sprite? LoadSprite(string path) => Store.LoadSprite(path);

    public static AssetTable? LoadAssetTable(string path) => Store.LoadAssetTable(path);
}

/// <summary>Folder paths built from the platform's data folders and the app's name.</summary>
public static class PathUtil
{
    /// <summary>
    /// The path members read this on each call, so a value set later changes the paths handed out
    /// from then on.
    /// </summary>
    public static string AppName = "";
    public static bool AssetBundleLoadFromStream = true;
    public const string DataBasePrefixPath = "Assets/Resources/Databases/";

    public static string PersistentPath => Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    public static string StreamingPath => Combine(AppContext.BaseDirectory);

    public static string TemporaryPath => Combine(Path.GetTempPath());

    public static string GetPcPath() => Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Trailing slashes of either kind are trimmed so that one "/" joins the parts: "/tmp/" with
    /// AppName "Pool" gives "/tmp/pool".
    /// </summary>
    private static string Combine(string root) => root.TrimEnd('/', '\\') + "/" + AppName.ToLowerInvariant();
}

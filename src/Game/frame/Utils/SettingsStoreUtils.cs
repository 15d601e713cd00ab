using QuillHarbor.Engine;

namespace JuxFrameWork.Utils;

/// <summary>Thin access to the engine's key-value settings store; nothing here flushes.</summary>
public static class SettingsStoreUtils
{
    private static SettingsStore Store => World.Current.Settings;

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The stored text, or empty text when the key is absent.</summary>
    public static string GetString(string key) => Store.GetString(key, "");

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The stored integer, or 0 when the key is absent.</summary>
    public static int GetInt(string key) => Store.GetInt(key, 0);
}

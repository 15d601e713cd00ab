using QuillHarbor.Engine;

/// <summary>Writing the JSON records of the settings store, and keeping a record that cannot be read.</summary>
internal static class StoredRecords
{
    /// <summary>The suffix of the key under which an unreadable record's text is kept.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public static void Write(string key, string json)
    {
        World.Current.Settings.SetString(key, json);
        World.Current.Settings.Flush();
    }

    /// <summary>
    /// A damaged record must not take the game down, nor vanish: its text is kept under a side key for
    /// recovery, an error is logged, and the caller goes on with a new record.
    /// </summary>
    public static void KeepUnreadable(string key, string text, Exception e)
    {
        World.Current.Settings.SetString(key + UnreadableSuffix, text);
        World.Current.Settings.Flush();
        Log.Error($"The stored record {key} cannot be read ({e.Message}); it is kept under {key}{UnreadableSuffix} and a new one is used.");
    }
}

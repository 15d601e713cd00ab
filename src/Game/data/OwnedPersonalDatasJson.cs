using System.Text.Json;
using InGame.Json;
using QuillHarbor.Engine;

/// <summary>Reads and writes the profile record under "[OwnPersonals]".</summary>
public static class OwnedPersonalDatasJson
{
    /// <summary>Writes the record's text and flushes the store; nothing for none.</summary>
    public static void SetJsonData(OwnedPersonalDO? data)
    {
        if (data is null) return;
        StoredRecords.Write(SettingsStoreKeys.OwnPersonals, data.ToJson());
    }

    /// <summary>The stored profile, or a new guest profile (saved at once) when none is stored or it cannot be read.</summary>
    public static OwnedPersonalDO GetJsonData()
    {
        var text = World.Current.Settings.GetString(SettingsStoreKeys.OwnPersonals, "");
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                return OwnedPersonalDO.FromJson(text);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                StoredRecords.KeepUnreadable(SettingsStoreKeys.OwnPersonals, text, e);
            }
        }
        // A guest is made up, not chosen: a settings file that becomes readable later brings the real name back.
        using (World.Current.Settings.MadeUp())
            return new OwnedPersonalDO(Blackboard.GetSessionID(), CountryISOTable.FallbackID, 1, 10, 0, 0);
    }

    public static void DeleteJsonData() => World.Current.Settings.DeleteKey(SettingsStoreKeys.OwnPersonals);
}

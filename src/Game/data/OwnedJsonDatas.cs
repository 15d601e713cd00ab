/*
 * Turns an OwnedDO into compact JSON and back, by hand, member by member. Saving goes through
 * StoredRecords, while loading reads the settings store directly and builds a new record on each
 * call, so changes to a loaded record last only if it is passed to SetJsonData.
 */
using System.Text.Json;
using InGame.Json;
using QuillHarbor.Engine;

/// <summary>Reads and writes the owned-items record under "[OwnTotals]".</summary>
public static class OwnedJsonDatas
{
    /// <summary>Writes the record's text and flushes the store; nothing for none.</summary>
    public static void SetJsonData(OwnedDO? data)
    {
        if (data is null) return;
        using var buffer = new MemoryStream();
        // The writer's block must end before the buffer is read, because disposing the writer
        // pushes its last bytes out.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteIds(w, "OwnedCueIDS", data.OwnedCueIDS);
            WriteIds(w, "OwnedTableIDS", data.OwnedTableIDS);
            w.WriteNumber("Winnings", data.Winnings);
            w.WriteEndObject();
        }
        StoredRecords.Write(SettingsStoreKeys.OwnTotals, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>The stored record; a new one (not saved) when nothing is stored or the text cannot be read.</summary>
    public static OwnedDO GetJsonData()
    {
        var text = World.Current.Settings.GetString(SettingsStoreKeys.OwnTotals, "");
        if (string.IsNullOrEmpty(text)) return new OwnedDO();
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            // Members missing from the text keep the new record's defaults, such as cue 1; a
            // stored empty array replaces them with an empty list.
            var record = new OwnedDO();
            if (root.TryGetProperty("OwnedCueIDS", out var cues)) record.OwnedCueIDS = ReadIds(cues);
            if (root.TryGetProperty("OwnedTableIDS", out var tables)) record.OwnedTableIDS = ReadIds(tables);
            if (root.TryGetProperty("Winnings", out var winnings)) record.Winnings = winnings.GetInt32();
            return record;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Text of the wrong shape lands here too: a winnings value of 2.5 makes GetInt32 throw
            // FormatException.
            StoredRecords.KeepUnreadable(SettingsStoreKeys.OwnTotals, text, e);
            return new OwnedDO();
        }
    }

    public static void DeleteJsonData() => World.Current.Settings.DeleteKey(SettingsStoreKeys.OwnTotals);

    private static void WriteIds(Utf8JsonWriter w, string name, List<int>? ids)
    {
        w.WriteStartArray(name);
        // A null list is written as an empty array.
        foreach (var id in ids ?? new List<int>()) w.WriteNumberValue(id);
        w.WriteEndArray();
    }

    private static List<int> ReadIds(JsonElement array)
    {
        var list = new List<int>();
        foreach (var e in array.EnumerateArray()) list.Add(e.GetInt32());
        return list;
    }
}

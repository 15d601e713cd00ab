using System.Text.Json;
using System.Text.Json.Serialization;
using Jux.Table;
using QuillHarbor.Engine;

namespace Jux.Table.Database;

/// <summary>
/// An asset table: rows in authored order with list operations and look-up by id. Stored as a JSON text
/// resource, an object whose "Objects" array holds the rows.
/// </summary>
public class BaseDatabase<T> where T : BaseDatabaseAsset
{
    private static readonly JsonSerializerOptions ReadOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [JsonIgnore]
    protected Dictionary<int, T> _cacheDictionary = [];

    [JsonInclude]
    [JsonPropertyName("Objects")]
    protected List<T>? _objects;

    [JsonIgnore]
    public List<T> Objects => _objects ??= [];

    [JsonIgnore]
    public int Count => Objects.Count;

    protected virtual void OnAddObject(T row)
    {
    }

    protected virtual void OnRemoveObject(T row)
    {
    }

    public void Add(T row)
    {
        Objects.Add(row);
        OnAddObject(row);
    }

    public void Insert(int index, T row)
    {
        Objects.Insert(index, row);
        OnAddObject(row);
    }

    public void Remove(T row)
    {
        Objects.Remove(row);
        OnRemoveObject(row);
    }

    public void RemoveAt(int index)
    {
        var row = Objects[index];
        Objects.RemoveAt(index);
        OnRemoveObject(row);
    }

    public void Replace(int index, T row)
    {
        var old = Objects[index];
        Objects[index] = row;
        OnRemoveObject(old);
        OnAddObject(row);
    }

    /// <summary>The row at the index, or none outside the list.</summary>
    public T? Get(int index) => index >= 0 && index < Count ? Objects[index] : null;

    /// <summary>The first row with that id, in list order.</summary>
    public T? GetById(int id)
    {
        foreach (var row in Objects)
            if (row.Id == id) return row;
        return null;
    }

    public int GetNextId(int id) => id + 1;

    /// <summary>One past the highest id (at least 2), or 1 for an empty table.</summary>
    public int GetNextId()
    {
        if (Count == 0) return 1;
        var max = 1;
        foreach (var row in Objects) max = Math.Max(max, row.Id);
        return max + 1;
    }

    /// <summary>
    /// Loads a table from the resources: the editor-style path and file name lose their "Resources/" and
    /// ".asset" parts. A missing or unreadable table gives none.
    /// </summary>
    public static U? GetDatabase<U>(string dbPath, string dbName) where U : class
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Loading Database at path ({0}) with name {1}", dbPath, dbName));
        var path = dbPath.Replace("Resources/", "", StringComparison.Ordinal) + dbName.Replace(".asset", "", StringComparison.Ordinal);
        U? table = null;
        var text = World.Current.Resources.LoadText(path);
        if (text is not null)
        {
            try
            {
                table = JsonSerializer.Deserialize<U>(text, ReadOptions);
            }
            catch (JsonException e)
            {
                Log.Warning($"The asset table '{path}' could not be read: {e.Message}");
            }
        }
        if (table is null)
        {
            Log.Info("No Database found");
            return null;
        }
        Log.Info("All GOOD!");
        return table;
    }
}

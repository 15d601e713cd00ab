using System.Globalization;
using System.Text.Json;
using Jux.Table;
using QuillHarbor.Engine;

namespace Jux.Table.Database;

/// <summary>
/// An asset table: rows in authored order with list operations and look-up by id. Stored as one of the
/// engine's asset tables, whose rows are read into the row type by member name.
/// </summary>
public class BaseDatabase<T> where T : BaseDatabaseAsset
{
    protected Dictionary<int, T> _cacheDictionary = [];

    protected List<T>? _objects;

    public List<T> Objects => _objects ??= [];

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
    /// Loads a table from the resources' asset tables: the editor-style path and file name lose their
    /// "Resources/" and ".asset" parts. A missing or unreadable table gives none.
    /// </summary>
    public static U? GetDatabase<U>(string dbPath, string dbName) where U : BaseDatabase<T>, new()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Loading Database at path ({0}) with name {1}", dbPath, dbName));
        var path = dbPath.Replace("Resources/", "", StringComparison.Ordinal) + dbName.Replace(".asset", "", StringComparison.Ordinal);
        List<T>? rows = null;
        if (World.Current.Resources.LoadAssetTable(path) is { } table)
        {
            try
            {
                rows = table.ReadRows<T>();
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                Log.Warning($"The asset table '{path}' could not be read: {e.Message}");
            }
        }
        if (rows is null)
        {
            Log.Info("No Database found");
            return null;
        }
        Log.Info("All GOOD!");
        return new U { _objects = rows };
    }
}

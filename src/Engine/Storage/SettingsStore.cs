using System.Globalization;
using System.Text.Json;

namespace QuillHarbor.Engine;

/// <summary>The key-value settings store: integer, float and text values kept in one JSON file.</summary>
/// <remarks>
/// <para>The file is <c>{"int": {key: n}, "float": {key: x}, "text": {key: "s"}}</c>; a key lives in one section,
/// and reading it as another kind gives the default, so an int is never silently read back as a float.
/// Floats that JSON cannot hold (NaN, infinities) are written as the texts "NaN", "Infinity", "-Infinity".</para>
/// <para>Changes stay in memory until <see cref="Flush"/>. A flush re-reads the file under a lock file, applies
/// this store's pending changes to it and writes the result to a fresh temporary file, forces it to disk and
/// renames it over the old one. So the file on disk is always one whole version: a crash mid-write leaves only
/// a temporary file that is never read (and is swept away later), and two stores on one folder neither tear
/// the file nor drop each other's keys.</para>
/// <para>A file that cannot be read as settings is moved aside under a time-stamped name, a warning is logged
/// and the store starts empty; the player loses the settings, never the game.</para>
/// </remarks>
public sealed partial class SettingsStore
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string TextSection = "text";
    private const string TempSuffix = ".tmp";
    private static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // What changed since the last flush: a value, or none for a deleted key.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private readonly EngineLog _log;

    /// <summary>Opens the store over the file, reading what it holds now.</summary>
    public SettingsStore(string path, EngineLog log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when changes were made that no flush has written yet.</summary>
    public bool HasPendingChanges
    {
        get { lock (_gate) return _pendingDeleteAll || _pending.Count > 0; }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v.Kind == ValueKind.Text ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new StoredValue(ValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new StoredValue(ValueKind.Text, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.Remove(key);
            _pending[key] = null;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _pending.Clear();
            _pendingDeleteAll = true;
        }
    }

    /// <summary>
    /// Writes every pending change to the file by atomic replace. A failure is logged and the changes stay
    /// pending, so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_pendingDeleteAll && _pending.Count == 0) return;
            string? temp = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using (AcquireLock())
                {
                    // Another store may have written since this one loaded: keep its keys. When the file is
                    // gone or unreadable, this store's own view is the best whole picture there is.
                    var merged = _pendingDeleteAll
                        ? new Dictionary<string, StoredValue>(StringComparer.Ordinal)
                        : ReadFileOrSetAside() ?? new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
                    foreach (var (key, value) in _pending)
                    {
                        if (value is { } v) merged[key] = v;
                        else merged.Remove(key);
                    }
                    temp = $"{FilePath}.{Guid.NewGuid():N}{TempSuffix}";
                    using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                    {
                        Serialise(merged, stream);
                        // The rename below must never publish a file whose bytes are still only in the cache.
                        stream.Flush(flushToDisk: true);
                    }
                    File.Move(temp, FilePath, overwrite: true);
                    temp = null;
                }
                _pending.Clear();
                _pendingDeleteAll = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The settings could not be saved to '{FilePath}': {e.Message}");
            }
            finally
            {
                if (temp is not null) TryDelete(temp);
            }
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            _pending[key] = value;
        }
    }

    private void Load()
    {
        lock (_gate)
        {
            try
            {
                if (!Directory.Exists(Path.GetDirectoryName(FilePath))) return;
                using (AcquireLock())
                {
                    SweepTemporaryFiles();
                    if (ReadFileOrSetAside() is { } read)
                        foreach (var (key, value) in read) _values[key] = value;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The settings could not be read from '{FilePath}': {e.Message}");
            }
        }
    }

    /// <summary>The file's values; none for a missing file, and none after moving a damaged one aside.</summary>
    private Dictionary<string, StoredValue>? ReadFileOrSetAside()
    {
        if (!File.Exists(FilePath)) return null;
        var bytes = File.ReadAllBytes(FilePath);
        if (TryParse(bytes, out var values, out var problem)) return values;
        var backup = BackupName();
        File.Move(FilePath, backup);
        _log.Warning($"The settings file '{FilePath}' is damaged ({problem}); it was moved to '{backup}' and the settings start empty.");
        return null;
    }

    private string BackupName()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{FilePath}.damaged-{stamp}";
        for (var i = 2; File.Exists(name); i++) name = $"{FilePath}.damaged-{stamp}-{i.ToString(CultureInfo.InvariantCulture)}";
        return name;
    }

    // Temporary files are only ever written under the lock, so any seen while holding it were left by a crash.
    private void SweepTemporaryFiles()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var pattern = Path.GetFileName(FilePath) + ".*" + TempSuffix;
        foreach (var leftover in Directory.EnumerateFiles(folder, pattern)) TryDelete(leftover);
    }

    private FileStream AcquireLock()
    {
        var lockPath = FilePath + ".lock";
        var deadline = DateTime.UtcNow + LockTimeout;
        while (true)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(2);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool TryParse(byte[] bytes, out Dictionary<string, StoredValue> values, out string problem)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Name is not (IntSection or FloatSection or TextSection)) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = $"section \"{section.Name}\" is not an object";
                    return false;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!TryReadValue(section.Name, entry.Value, out var value))
                    {
                        problem = $"\"{entry.Name}\" is not a valid {section.Name} value";
                        return false;
                    }
                    values[entry.Name] = value;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool TryReadValue(string section, JsonElement e, out StoredValue value)
    {
        value = default;
        switch (section)
        {
            case IntSection when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = new StoredValue(ValueKind.Int, i, 0f, null);
                return true;
            case FloatSection when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f):
                value = new StoredValue(ValueKind.Float, 0, f, null);
                return true;
            case FloatSection when e.ValueKind == JsonValueKind.String && NonFinite(e.GetString()) is { } nf:
                value = new StoredValue(ValueKind.Float, 0, nf, null);
                return true;
            case TextSection when e.ValueKind == JsonValueKind.String:
                value = new StoredValue(ValueKind.Text, 0, 0f, e.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static float? NonFinite(string? s) => s switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static void Serialise(Dictionary<string, StoredValue> values, Stream stream)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        WriteSection(w, IntSection, ValueKind.Int, keys, values);
        WriteSection(w, FloatSection, ValueKind.Float, keys, values);
        WriteSection(w, TextSection, ValueKind.Text, keys, values);
        w.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter w, string section, ValueKind kind, string[] keys, Dictionary<string, StoredValue> values)
    {
        w.WriteStartObject(section);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case ValueKind.Int:
                    w.WriteNumber(key, v.Int);
                    break;
                case ValueKind.Float when float.IsFinite(v.Float):
                    w.WriteNumber(key, v.Float);
                    break;
                case ValueKind.Float:
                    w.WriteString(key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    w.WriteString(key, v.Text);
                    break;
            }
        }
        w.WriteEndObject();
    }

    private enum ValueKind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);
}

using System.Diagnostics;
using System.Globalization;

namespace QuillHarbor.Engine;

/// <summary>The key-value settings store: integer, float and text values kept in one JSON file.</summary>
/// <remarks>
/// <para>The file is <c>{"int": {key: n}, "float": {key: x}, "text": {key: "s"}}</c>; a key lives in one section,
/// and reading it as another kind gives the default, so an int is never silently read back as a float.
/// Floats that JSON cannot hold (NaN, infinities) are written as the texts "NaN", "Infinity", "-Infinity".
/// Sections this version does not know are kept as they stand, so a newer file loses nothing here.</para>
/// <para>Reading needs no lock: every save replaces the file whole, so a reader always sees one whole version.
/// Changes stay in memory until <see cref="Flush()"/>. A flush re-reads the file under a lock file, applies
/// this store's pending changes to it and writes the result to a fresh temporary file, forces it to disk and
/// renames it over the old one (over the final target when the file is a symbolic link). A crash mid-write
/// leaves only a temporary file that is never read (and is swept away later), and two stores on one folder
/// neither tear the file nor drop each other's keys.</para>
/// <para>A save never holds up the frame: a lock held elsewhere is waited for a few milliseconds only, and the
/// changes stay pending and are tried again about once a second (see <see cref="SaveIfRetryDue"/>) and at the
/// orderly shutdown, which waits longer. A save that keeps failing for one reason is warned about once.</para>
/// <para>Damage is handled by how much of the file it spoils. A file that is no JSON object at all is moved
/// aside under a time-stamped name and the store starts empty. Single entries that cannot be read (a value of
/// the wrong kind, a number out of range, text that is no valid Unicode, a section of the wrong shape) are
/// skipped and the rest is kept; the file's original bytes are copied aside once. Either way one warning
/// names what was wrong. A file that could not be read for any other reason is never written over until it
/// has been read.</para>
/// </remarks>
public sealed partial class SettingsStore
{
    private const string TempSuffix = ".tmp";
    private const string LockBusy = "lock busy";

    /// <summary>How long an ordinary save waits for another process's lock before leaving its changes pending.</summary>
    public static readonly TimeSpan SaveLockWait = TimeSpan.FromMilliseconds(8);

    /// <summary>How long the last save of a run waits for the lock: nothing will try again after it.</summary>
    public static readonly TimeSpan ShutdownLockWait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    private readonly object _gate = new();
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private Dictionary<string, string> _otherSections = new(StringComparer.Ordinal);

    // What changed since the last flush: a value, or none for a deleted key.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private readonly EngineLog _log;

    // False while the file exists but could not be read; the store then must not replace it.
    private bool _fileRead;
    private long _retryDue = long.MaxValue;
    private string? _warnedSaveProblem;
    private bool _warnedNoLock;
    private string? _reportedDamage;
    private int _flushHolds;
    private bool _flushHeld;

    // Keys this run filled in with values of its own making while the file could not be read; the file's values
    // replace them once it can be.
    private readonly HashSet<string> _madeUp = new(StringComparer.Ordinal);
    private int _madeUpScopes;
    private bool _lateReadToAnnounce;
    private bool _warnedDanglingLink;

    // For counted keys (a balance), what the player's own changes added while the file could not be read.
    private readonly Dictionary<string, long> _unreadGains = new(StringComparer.Ordinal);

    /// <summary>Opens the store over the file, reading what it holds now.</summary>
    public SettingsStore(string path, EngineLog log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// Raised once, on the thread that saved, when a file that could not be read at start has been read: the
    /// values in memory are now the file's (with this run's own changes on top), so whoever holds copies of
    /// stored values reads them again.
    /// </summary>
    public event Action? ReadLate;

    private string LockPath => FilePath + ".lock";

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

    /// <summary>
    /// Sets a balance (chips, gold): like <see cref="SetInt"/>, but while the file could not be read the change is
    /// also kept as a gain or loss, so that the file's balance, once read, gets it on top rather than being
    /// replaced by a balance that started from <paramref name="defaultValue"/>.
    /// </summary>
    public void SetCountedInt(string key, int value, int defaultValue)
    {
        lock (_gate)
        {
            if (!_fileRead)
            {
                if (_madeUpScopes > 0) _unreadGains.Remove(key);
                else _unreadGains[key] = _unreadGains.GetValueOrDefault(key) + value - (long)GetInt(key, defaultValue);
            }
            SetInt(key, value);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.Remove(key);
            _pending[key] = null;
            _madeUp.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _pending.Clear();
            _otherSections.Clear();
            _madeUp.Clear();
            _unreadGains.Clear();
            _pendingDeleteAll = true;
        }
    }

    /// <summary>
    /// Writes every pending change to the file by atomic replace, waiting only briefly for the lock. A failure is
    /// logged (once per reason) and the changes stay pending, so a later flush or retry writes them.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_flushHolds > 0)
            {
                _flushHeld = true;
                return;
            }
        }
        Flush(SaveLockWait);
    }

    /// <summary>
    /// Marks the values set until the returned scope ends as made up by the game (a guest profile, a schedule
    /// started afresh) rather than done by the player. That matters only while the file could not be read: when
    /// it can be, what it holds wins over what was made up, and only the player's own changes go on top.
    /// </summary>
    public IDisposable MadeUp()
    {
        lock (_gate) _madeUpScopes++;
        return new ScopeEnd(() =>
        {
            lock (_gate) _madeUpScopes--;
        });
    }

    /// <summary>
    /// Holds ordinary flushes until the returned scope ends, then makes one: changes that belong together (a
    /// claim and what it pays) reach the file in the same save, so no stop between them can keep one alone.
    /// </summary>
    public IDisposable HoldFlushes()
    {
        lock (_gate) _flushHolds++;
        return new ScopeEnd(ReleaseFlushHold);
    }

    private void ReleaseFlushHold()
    {
        bool flush;
        lock (_gate)
        {
            _flushHolds--;
            flush = _flushHolds == 0 && _flushHeld;
            if (flush) _flushHeld = false;
        }
        if (flush) Flush(SaveLockWait);
    }

    /// <summary>A flush that waits up to <paramref name="lockWait"/> for another process's lock; true when nothing is left pending.</summary>
    public bool Flush(TimeSpan lockWait)
    {
        var saved = FlushLocked(lockWait);
        AnnounceLateRead();
        return saved;
    }

    private void AnnounceLateRead()
    {
        lock (_gate)
        {
            if (!_lateReadToAnnounce) return;
            _lateReadToAnnounce = false;
        }
        ReadLate?.Invoke();
    }

    private bool FlushLocked(TimeSpan lockWait)
    {
        lock (_gate)
        {
            if (!_pendingDeleteAll && _pending.Count == 0) return true;
            var problem = TrySave(lockWait);
            if (problem is null)
            {
                _warnedSaveProblem = null;
                _retryDue = long.MaxValue;
                return true;
            }
            _retryDue = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
            // A lock that is busy for a moment is ordinary when two copies of the game run; it is worth a line
            // only when even the long wait of the last save could not get it.
            var worthALine = problem.Value.Kind != LockBusy || lockWait >= ShutdownLockWait;
            if (worthALine && problem.Value.Kind != _warnedSaveProblem)
            {
                _warnedSaveProblem = problem.Value.Kind;
                _log.Warning($"The settings could not be saved to '{FilePath}' ({problem.Value.Message}); the changes are kept and saving is tried again.");
            }
            return false;
        }
    }

    /// <summary>Tries a failed save again once its retry is due; the host calls it once a frame, so it costs nothing otherwise.</summary>
    public void SaveIfRetryDue()
    {
        if (Volatile.Read(ref _retryDue) > Stopwatch.GetTimestamp()) return;
        Flush(SaveLockWait);
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            _pending[key] = value;
            if (!_fileRead && _madeUpScopes > 0) _madeUp.Add(key);
            else _madeUp.Remove(key);
        }
    }

    private void Load()
    {
        lock (_gate)
        {
            SweepTemporaryFilesIfUnlocked();
            try
            {
                var read = ReadFile(moveWholeDamageAside: true);
                _fileRead = true;
                if (read is null) return;
                foreach (var (key, value) in read.Values) _values[key] = value;
                _otherSections = read.OtherSections;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The settings could not be read from '{FilePath}' ({e.Message}); the game starts with the defaults and the file is left as it is until it can be read.");
            }
        }
    }

    /// <summary>Null when nothing went wrong, else why the changes could not be written (its kind tells one cause from another).</summary>
    private (string Kind, string Message)? TrySave(TimeSpan lockWait)
    {
        string? temp = null;
        FileStream? lockFile = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (!TryAcquireLock(lockWait, out lockFile, out var lockProblem)) return (LockBusy, lockProblem!);

            FileContent merged;
            if (_pendingDeleteAll)
            {
                merged = new FileContent(new Dictionary<string, StoredValue>(StringComparer.Ordinal), new Dictionary<string, string>(StringComparer.Ordinal));
            }
            else
            {
                var wasRead = _fileRead;
                // Another store may have written since this one loaded: keep its keys. When the file is gone or
                // had to be moved aside, this store's own view is the best whole picture there is.
                var current = ReadFile(moveWholeDamageAside: true);
                if (!wasRead && current is not null) AdoptLateRead(current);
                _fileRead = true;
                merged = current ?? new FileContent(new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal), new Dictionary<string, string>(_otherSections, StringComparer.Ordinal));
            }
            foreach (var (key, value) in _pending)
            {
                if (value is { } v) merged.Values[key] = v;
                else merged.Values.Remove(key);
            }

            var target = WriteTarget();
            temp = $"{target}.{Guid.NewGuid():N}{TempSuffix}";
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Serialise(merged, stream);
                // The rename below must never publish a file whose bytes are still only in the cache.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            _pending.Clear();
            _pendingDeleteAll = false;
            _otherSections = merged.OtherSections;
            if (lockProblem is not null && !_warnedNoLock)
            {
                _warnedNoLock = true;
                _log.Warning($"The settings were saved to '{FilePath}' without the lock file ({lockProblem}); another copy of the game running at the same time could lose its changes.");
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The message names a fresh temporary file each time; the type and code are what stay the same.
            return (string.Create(CultureInfo.InvariantCulture, $"{e.GetType().Name}:{e.HResult}"), e.Message);
        }
        finally
        {
            lockFile?.Dispose();
            if (temp is not null) TryDelete(temp);
        }
    }

    // The file could not be read at start, so the game ran on defaults; now that it can be read, what it holds
    // is the player's real data. A copy is kept before anything is written over it. The stored values come back
    // for every key this run has not set, and for those it set only with values of its own making; what the
    // player did in this run stays on top.
    private void AdoptLateRead(FileContent current)
    {
        File.Copy(FilePath, FreeAsideName("unread"));
        foreach (var (key, value) in current.Values)
        {
            if (_unreadGains.TryGetValue(key, out var gain) && value.Kind == ValueKind.Int && !_madeUp.Contains(key))
            {
                var balance = new StoredValue(ValueKind.Int, (int)Math.Clamp(value.Int + gain, int.MinValue, int.MaxValue), 0f, null);
                _values[key] = balance;
                _pending[key] = balance;
                continue;
            }
            if (_pending.ContainsKey(key) && !_madeUp.Contains(key)) continue;
            _values[key] = value;
            _pending.Remove(key);
        }
        _madeUp.Clear();
        _unreadGains.Clear();
        _lateReadToAnnounce = true;
        _log.Warning($"The settings file '{FilePath}' could be read only now; a copy of it was kept before saving, and its values replace the defaults this run had made up.");
    }

    /// <summary>The file's entries; none for a missing file, and none after moving a wholly damaged one aside.</summary>
    private FileContent? ReadFile(bool moveWholeDamageAside)
    {
        byte[]? read;
        DataFile.Kind kind;
        string? notAFile;
        try
        {
            read = DataFile.ReadBounded(FilePath, out kind, out notAFile);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        if (kind == DataFile.Kind.Missing)
        {
            WarnDanglingLinkOnce();
            return null;
        }
        if (read is null)
        {
            // A FIFO, a device, a loop of links or a file of many megabytes is no settings file and must not hold
            // up the start; it is kept aside under its own name, as a damaged file is.
            if (!moveWholeDamageAside) return null;
            var aside = FreeAsideName("damaged");
            File.Move(FilePath, aside);
            _log.Warning($"The settings file '{FilePath}' is no settings file ({notAFile}); it was moved to '{aside}' and the settings start empty.");
            return null;
        }
        var bytes = read;
        var parsed = Parse(bytes);
        var fingerprint = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
        if (parsed.Content is null)
        {
            if (!moveWholeDamageAside) return null;
            var backup = FreeAsideName("damaged");
            File.Move(FilePath, backup);
            _log.Warning($"The settings file '{FilePath}' is damaged ({parsed.Problems[0]}); it was moved to '{backup}' and the settings start empty.");
            return null;
        }
        if (parsed.Problems.Count > 0 && fingerprint != _reportedDamage)
        {
            _reportedDamage = fingerprint;
            var kept = KeepDamagedCopy(bytes);
            _log.Warning($"The settings file '{FilePath}' has entries that could not be read ({string.Join("; ", parsed.Problems)}); they were skipped and the rest is kept. {kept}");
        }
        return parsed.Content;
    }

    // A link to nothing reads as no file; the first save makes the file it points to. Said once, since the player
    // may wonder where the settings went.
    private void WarnDanglingLinkOnce()
    {
        if (_warnedDanglingLink) return;
        string? target;
        try
        {
            target = new FileInfo(FilePath).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (target is null) return;
        _warnedDanglingLink = true;
        _log.Warning($"The settings file '{FilePath}' is a link to '{target}', which does not exist; the settings start empty and are saved there.");
    }

    // One copy of each damaged version is enough: a store that opens the same file again adds no second one.
    private string KeepDamagedCopy(byte[] bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            foreach (var existing in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + ".damaged-*"))
                if (new FileInfo(existing).Length == bytes.Length && File.ReadAllBytes(existing).AsSpan().SequenceEqual(bytes))
                    return $"The original file is kept as '{existing}'.";
            var name = FreeAsideName("damaged");
            using (var f = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None)) f.Write(bytes);
            return $"The original file was copied to '{name}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"No copy of the original file could be kept ({e.Message}).";
        }
    }

    private string FreeAsideName(string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{FilePath}.{why}-{stamp}";
        for (var i = 2; File.Exists(name); i++) name = $"{FilePath}.{why}-{stamp}-{i.ToString(CultureInfo.InvariantCulture)}";
        return name;
    }

    // A symbolic link stays a link: the new version replaces the file it points to, in that file's own folder,
    // so the rename is still atomic.
    private string WriteTarget()
    {
        var info = new FileInfo(FilePath);
        if (info.LinkTarget is null) return FilePath;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
    }

    // Temporary files are only ever written under the lock, so any seen while holding it were left by a crash.
    // At start the lock is taken only if it is free at once; a busy or uncreatable lock just skips the sweep.
    private void SweepTemporaryFilesIfUnlocked()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            using var held = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var pattern = Path.GetFileName(FilePath) + ".*" + TempSuffix;
            foreach (var leftover in Directory.EnumerateFiles(folder, pattern)) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Takes the lock file, waiting up to <paramref name="wait"/> while another process holds it. Only "in use"
    /// is waited for; a lock that cannot be made at all (a read-only folder, a folder in its place) gives no
    /// lock and its reason, and the save goes on without it rather than never saving this run.
    /// </summary>
    private bool TryAcquireLock(TimeSpan wait, out FileStream? lockFile, out string? problem)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        problem = null;
        while (true)
        {
            try
            {
                lockFile = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return true;
            }
            catch (IOException e) when (DataFolderLock.IsHeldElsewhere(e))
            {
                if (Stopwatch.GetTimestamp() >= deadline)
                {
                    lockFile = null;
                    problem = "the lock file is held by another process";
                    return false;
                }
                Thread.Sleep(1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lockFile = null;
                problem = $"the lock file '{LockPath}' cannot be made: {e.Message}";
                return true;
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
}

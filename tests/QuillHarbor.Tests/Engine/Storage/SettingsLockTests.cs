/*
 * Checks that SettingsStore stays readable and quick when its lock or its folder gets in the way,
 * and that unsaved changes are kept for a later try. Each test seeds good values, sets up an
 * obstacle, times the saves and counts the warnings in the shared log. Where the obstacle can be
 * removed, the test then waits until a retry is due, calls SaveIfRetryDue and reads the file
 * through a new store. Tests that need a special file system return early, and so pass, where none
 * can be set up.
 */
using System.Diagnostics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Storage;

/// <summary>A lock held by another process, a lock that cannot be made, a folder that cannot be written: the values are read and no save holds up the frame.</summary>
public sealed class SettingsLockTests : IDisposable
{
    // Well under the seconds a stuck save used to cost, and well over any real save on a loaded machine.
    private static readonly TimeSpan OneFrameAndMargin = TimeSpan.FromMilliseconds(250);

    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { EchoToStandardError = false };
    /// <summary>
    /// The mount point of the test's own file system, or null while the plain temporary folder is
    /// used. SettingsFile is worked out anew on each use, so this must be set before Seed or Open
    /// is called.
    /// </summary>
    private string? _mounted;

    private string SettingsFile => Path.Combine(_mounted ?? _folder.Path, "settings.json");

    private SettingsStore Open() => new(SettingsFile, _log);

    public void Dispose()
    {
        // Unmounted first, because the mount lies inside the temporary folder that is deleted
        // last.
        if (_mounted is not null) ScratchFileSystem.Unmount(_mounted);
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_lock_held_by_another_process_neither_hides_the_values_nor_holds_up_a_save()
    {
        Seed();
        using var holder = LockHolder.Hold(SettingsFile + ".lock", seconds: 7);

        var opening = Stopwatch.StartNew();
        var store = Open();
        Assert.True(opening.Elapsed < OneFrameAndMargin, $"opening took {opening.Elapsed}");
        Assert.Equal(5, store.GetInt("[OwnChip]"));
        Assert.Equal("Zoë", store.GetString("[OwnPersonals]"));

        store.SetInt("[OwnChip]", 6);
        var saving = Stopwatch.StartNew();
        store.Flush();
        store.Flush();
        Assert.True(saving.Elapsed < OneFrameAndMargin * 2, $"two saves took {saving.Elapsed}");
        // A busy lock is ordinary while two copies run; the changes wait for it without a word.
        Assert.True(store.HasPendingChanges);
        Assert.Empty(_log.Captured);
        // A separate store reads the file as it is on disk: the 6 exists only in the first store's
        // memory so far.
        Assert.Equal(5, new SettingsStore(SettingsFile, new EngineLog { EchoToStandardError = false }).GetInt("[OwnChip]"));

        // The flock tool runs sleep as a child, so the whole tree is ended. The pause after it
        // lets the store's wait between tries run out; SaveIfRetryDue then writes without a new
        // change being made.
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        store.SaveIfRetryDue();

        Assert.False(store.HasPendingChanges);
        var back = Open();
        Assert.Equal(6, back.GetInt("[OwnChip]"));
        Assert.Equal("Zoë", back.GetString("[OwnPersonals]"));
    }

    [Fact]
    public void A_folder_where_the_lock_belongs_still_lets_the_values_be_read_and_saved()
    {
        Seed();
        // Seed may have left a lock file, and a directory cannot be made while a file has that
        // name. With the directory there the lock cannot be opened, and saves must go through
        // without it after a single warning.
        File.Delete(SettingsFile + ".lock");
        Directory.CreateDirectory(SettingsFile + ".lock");

        var store = Open();
        Assert.Equal(5, store.GetInt("[OwnChip]"));
        store.SetInt("[OwnChip]", 6);
        var saving = Stopwatch.StartNew();
        store.Flush();
        store.SetInt("[OwnGlod]", 1);
        store.Flush();
        Assert.True(saving.Elapsed < OneFrameAndMargin * 2, $"two saves took {saving.Elapsed}");

        Assert.False(store.HasPendingChanges);
        Assert.Single(_log.Captured, e => e.Level == LogLevel.Warning);
        Assert.Equal(6, Open().GetInt("[OwnChip]"));
    }

    [Fact]
    public void A_read_only_folder_gives_the_stored_values_and_one_warning_per_run()
    {
        if (!MakeReadOnlyFolder()) return;

        var store = Open();
        Assert.Equal(5, store.GetInt("[OwnChip]"));
        Assert.Equal("Zoë", store.GetString("[OwnPersonals]"));
        var saving = Stopwatch.StartNew();
        // Each round makes a new change and a new failing save, leaving 104 in memory. Neither
        // these five nor the retry below may add a second warning.
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("[OwnChip]", 100 + i);
            store.Flush();
        }
        Assert.True(saving.Elapsed < OneFrameAndMargin * 5, $"five saves took {saving.Elapsed}");
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        store.SaveIfRetryDue();

        Assert.Equal(104, store.GetInt("[OwnChip]"));
        Assert.True(store.HasPendingChanges);
        Assert.Single(_log.Captured, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_full_device_keeps_the_changes_pending_with_one_warning_until_there_is_room()
    {
        var device = Path.Combine(_folder.Path, "full");
        if (!ScratchFileSystem.TryMount(device, "256k")) return;
        _mounted = device;
        Seed();
        var filler = Path.Combine(device, "filler");
        using (var f = new FileStream(filler, FileMode.Create))
        {
            // The loop has no other end than the IOException thrown when the device is full.
            try
            {
                while (true) f.Write(new byte[4096]);
            }
            catch (IOException)
            {
            }
        }

        var store = Open();
        // 65,536 characters cannot fit in what little room is left, so the save has to fail. The
        // checks below demand that the old file is still whole and that no temporary file remains
        // to take up space.
        store.SetString("[OwnPersonals]", new string('z', 64 * 1024));
        store.Flush();
        store.Flush();
        Assert.True(store.HasPendingChanges);
        Assert.Single(_log.Captured, e => e.Level == LogLevel.Warning);
        Assert.Equal("Zoë", new SettingsStore(SettingsFile, new EngineLog { EchoToStandardError = false }).GetString("[OwnPersonals]"));
        Assert.Empty(Directory.GetFiles(device, "*.tmp"));

        File.Delete(filler);
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        store.SaveIfRetryDue();
        Assert.False(store.HasPendingChanges);
        Assert.Equal(64 * 1024, Open().GetString("[OwnPersonals]").Length);
    }

    /// <summary>
    /// Writes through the current SettingsFile, so any mount must be in place and still writable.
    /// The log is cleared at the end so that tests count only their own warnings.
    /// </summary>
    private void Seed()
    {
        var store = Open();
        store.SetInt("[OwnChip]", 5);
        store.SetString("[OwnPersonals]", "Zoë");
        store.Flush();
        _log.ClearCaptured();
    }

    // Root writes through permission bits, so a read-only file system is the only folder it cannot write; where
    // no file system can be mounted and permissions do not bind, there is nothing to test.
    private bool MakeReadOnlyFolder()
    {
        var mount = Path.Combine(_folder.Path, "ro");
        if (ScratchFileSystem.TryMount(mount, "1m"))
        {
            // Set before seeding so that the values land on the mount, and so that Dispose
            // unmounts it even if making it read-only fails. Seeding has to come before the
            // remount, after which nothing can be written.
            _mounted = mount;
            Seed();
            return ScratchFileSystem.MakeReadOnly(mount);
        }
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return false;
        _mounted = null;
        var plain = _folder.Path;
        Seed();
        // Read and execute let the folder be listed and its files opened, but no file can be
        // created, renamed or deleted in it.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(plain, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return true;
    }
}

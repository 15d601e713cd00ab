/*
 * Runs SettingsStore against a real file in a temporary folder and checks what memory, disk and
 * log hold around each flush. Open builds a new store over the same path, so a test writes through
 * one instance and reads back through another, which can only know what reached the file. The
 * stores a test opens share one log, and several tests end by asserting that it captured nothing,
 * so a warning from any open or flush fails them. The last test goes through the static Settings
 * facade and a HeadlessHost instead, and reads the file only once the host is gone.
 */
using System.Text.Json;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { EchoToStandardError = false };

    private string SettingsFile => _folder.File("settings.json");

    /// <summary>
    /// Several stores over the path may be alive at once; what one has set but not flushed is
    /// unseen by the others.
    /// </summary>
    private SettingsStore Open() => new(SettingsFile, _log);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Flushes_held_together_reach_the_file_as_one_save_when_the_last_hold_ends()
    {
        var store = Open();
        using (store.HoldFlushes())
        {
            store.SetInt("claim", 3);
            store.Flush();
            using (store.HoldFlushes())
            {
                store.SetInt("chips", 7);
                store.Flush();
            }
            // Two flushes were asked for and the inner hold has ended, yet the outer hold still
            // keeps the file from being made.
            Assert.False(File.Exists(SettingsFile));
            Assert.True(store.HasPendingChanges);
        }
        // No further Flush is called: the end of the outer hold does the save, with both keys in
        // it.
        Assert.False(store.HasPendingChanges);
        var back = Open();
        Assert.Equal(3, back.GetInt("claim"));
        Assert.Equal(7, back.GetInt("chips"));
    }

    [Fact]
    public void Each_kind_round_trips_through_the_file_and_kinds_stay_apart()
    {
        var store = Open();
        store.SetInt("[OwnChip]", int.MinValue);
        store.SetInt("[OwnGuide]", 1);
        store.SetFloat("[OwnBGMValue]", 0.1f);
        store.SetFloat("huge", float.MaxValue);
        // JSON has no number literal for NaN or the infinities, so these two values break if
        // floats are written as plain numbers.
        store.SetFloat("odd", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("[OwnPersonals]", "{\"name\":\"Zoë \\\"Q\\\"\",\"lv\":3}\n二");
        store.SetString("empty", "");
        store.Flush();

        var back = Open();
        Assert.Equal(int.MinValue, back.GetInt("[OwnChip]"));
        Assert.Equal(1, back.GetInt("[OwnGuide]"));
        Assert.Equal(0.1f, back.GetFloat("[OwnBGMValue]"));
        Assert.Equal(float.MaxValue, back.GetFloat("huge"));
        Assert.True(float.IsNaN(back.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("{\"name\":\"Zoë \\\"Q\\\"\",\"lv\":3}\n二", back.GetString("[OwnPersonals]"));
        // A stored empty string counts as present, so the default passed to GetString must not
        // take its place.
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty", "default"));
        // Another kind's key reads as the default, never as a converted value.
        Assert.Equal(7f, back.GetFloat("[OwnGuide]", 7f));
        Assert.Equal(-1, back.GetInt("[OwnBGMValue]", -1));
        Assert.Equal("none", back.GetString("[OwnChip]", "none"));
        Assert.False(back.HasKey("missing"));
        Assert.Equal(5, back.GetInt("missing", 5));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Flush_writes_every_pending_change_and_nothing_reaches_disk_before_it()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "x");
        Assert.False(File.Exists(SettingsFile));
        Assert.True(store.HasPendingChanges);
        store.Flush();
        Assert.False(store.HasPendingChanges);

        store.SetInt("a", 10);
        store.DeleteKey("b");
        store.SetFloat("d", 2.5f);
        // Opened between the edits and their flush: it must still see a = 1 and b = 2, although
        // the first store already holds 10 and has dropped b.
        var beforeSecondFlush = Open();
        Assert.Equal(1, beforeSecondFlush.GetInt("a"));
        Assert.Equal(2, beforeSecondFlush.GetInt("b"));
        store.Flush();

        var back = Open();
        Assert.Equal(10, back.GetInt("a"));
        Assert.False(back.HasKey("b"));
        Assert.Equal("x", back.GetString("c"));
        Assert.Equal(2.5f, back.GetFloat("d"));

        // A flush keeps keys that other stores wrote, so the clearing has to be carried to the
        // file as a change of its own, or a and c would come back from disk. A key set after it
        // survives.
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        store.SetInt("after", 3);
        store.Flush();
        back = Open();
        Assert.False(back.HasKey("a"));
        Assert.False(back.HasKey("c"));
        Assert.Equal(3, back.GetInt("after"));
    }

    /// <summary>
    /// The cases are an empty file, an object without its last brace, valid JSON whose root is an
    /// array, and four NUL characters. Parsing alone is therefore not enough: the root must be an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\":{\"a\":1}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void A_file_that_is_no_settings_object_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsFile, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(SettingsFile));
        var backup = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.damaged-*"));
        Assert.Matches(@"settings\.json\.damaged-\d{8}-\d{6}$", backup);
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.True(_log.Contains(LogLevel.Warning, "is damaged"));

        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_backup()
    {
        File.WriteAllText(SettingsFile, "{");
        // The store itself is not needed, since constructing it is what moves the damaged file
        // aside and frees the name for the next write.
        Open();
        File.WriteAllText(SettingsFile, "}");
        Open();
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "settings.json.damaged-*").Length);
    }

    [Fact]
    public void A_half_written_temporary_file_never_replaces_the_good_file()
    {
        var store = Open();
        store.SetInt("[OwnChip]", 500);
        store.Flush();
        // What a crash during a flush leaves behind: a temporary file cut off mid-write.
        var leftover = SettingsFile + ".0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(leftover, "{\"int\":{\"[OwnChip]\":9999");

        var back = Open();

        // 500 and not 9999 shows the leftover was ignored; opening also deletes it, without a log
        // entry.
        Assert.Equal(500, back.GetInt("[OwnChip]"));
        Assert.False(File.Exists(leftover));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void A_leftover_temporary_file_without_a_good_file_is_not_adopted()
    {
        // The content is well formed on purpose, so that only the file's name can keep it from
        // being taken as settings.
        File.WriteAllText(SettingsFile + ".feed.tmp", "{\"int\":{\"a\":1}}");
        var store = Open();
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public async Task Two_stores_on_one_folder_never_leave_a_torn_file_and_keep_each_others_keys()
    {
        var first = Open();
        var second = Open();
        var torn = 0;
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (!File.Exists(SettingsFile)) continue;
                // Only a parse failure counts as a torn file. Any other exception ends the task
                // and is thrown again at the await below, failing the test.
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
                }
                catch (JsonException)
                {
                    Interlocked.Increment(ref torn);
                }
            }
        });
        // The padding makes each save tens of kilobytes long, which gives the reader a real chance
        // to meet a half-written file.
        var big = new string('x', 20_000);
        Parallel.Invoke(
            () => Write(first, "first"),
            () => Write(second, "second"));
        // A save that met the other's lock waits for the last save of the run, as at an orderly shutdown.
        Assert.True(first.Flush(SettingsStore.ShutdownLockWait));
        Assert.True(second.Flush(SettingsStore.ShutdownLockWait));
        // The reader loops until this is cancelled, so it has to come before the await; only after
        // that is the count final.
        stop.Cancel();
        await reader;

        Assert.Equal(0, torn);
        var back = Open();
        // If a store saved just its own values, the last writer would wipe the other's fifty keys.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(i, back.GetInt($"first.{i}"));
            Assert.Equal(i, back.GetInt($"second.{i}"));
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Assert.Empty(_log.Captured);

        void Write(SettingsStore store, string prefix)
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetInt($"{prefix}.{i}", i);
                store.SetString($"{prefix}.padding", big + i);
                store.Flush();
            }
        }
    }

    [Fact]
    public void A_failed_flush_is_logged_and_the_changes_stay_pending_for_the_next_one()
    {
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(SettingsFile);
        var store = Open();
        store.SetInt("a", 1);

        store.Flush();

        Assert.True(store.HasPendingChanges);
        Assert.True(_log.Contains(LogLevel.Warning, "could not be saved"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Directory.Delete(SettingsFile);
        // Nothing was set since the failed flush, so the 1 read back can only come from the change
        // that stayed pending.
        store.Flush();
        Assert.False(store.HasPendingChanges);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void An_orderly_shutdown_flushes_what_the_game_set_through_the_facade()
    {
        // The test never calls Flush: saving is left to the host, whose settings file in this data
        // folder must be the one Open reads.
        using (var host = new HeadlessHost(dataFolder: _folder.Path))
        {
            Settings.SetInt("[OwnGold]", 42);
            Settings.SetString("[NextScene]", "InGame");
            host.Step();
            host.Shutdown();
        }
        var back = Open();
        Assert.Equal(42, back.GetInt("[OwnGold]"));
        Assert.Equal("InGame", back.GetString("[NextScene]"));
    }
}

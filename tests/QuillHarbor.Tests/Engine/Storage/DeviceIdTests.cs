/*
 * Checks that DeviceId.LoadOrCreate gives a folder one lasting id, stored in a file. A usable id
 * is returned in lower case. Anything else in its place, be it bad text, a folder or an unreadable
 * file, is moved to a name with .bad- in it and replaced by a new id, and where the folder cannot
 * be written the answer is null.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Storage;

public sealed class DeviceIdTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string IdFile => _folder.File(DeviceId.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Parallel_first_starts_all_get_the_one_stored_id()
    {
        for (var round = 0; round < 10; round++)
        {
            // The folder is only named here, so creating it is part of what the eight calls race
            // for.
            var folder = Path.Combine(_folder.Path, "round" + round.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var ids = new string[8];
            // Holds every call back until all eight have arrived. The count must equal the number
            // of loop turns, or the barrier would wait for a caller that never comes.
            using var start = new Barrier(ids.Length);
            Parallel.For(0, ids.Length, new ParallelOptions { MaxDegreeOfParallelism = ids.Length }, i =>
            {
                start.SignalAndWait();
                ids[i] = DeviceId.LoadOrCreate(folder)!;
            });

            Assert.Single(ids.Distinct());
            Assert.Equal(ids[0], File.ReadAllText(Path.Combine(folder, DeviceId.FileName)).Trim());
            // A call that took another's half-written file for a bad id would have left one of
            // these behind.
            Assert.Empty(Directory.GetFiles(folder, "*.bad-*"));
        }
    }

    [Fact]
    public void An_id_in_capitals_is_the_same_id()
    {
        File.WriteAllText(IdFile, "0123456789ABCDEF0123456789ABCDEF\n");
        Assert.Equal("0123456789abcdef0123456789abcdef", DeviceId.LoadOrCreate(_folder.Path));
        // The second call must agree whether or not the first one rewrote the file.
        Assert.Equal("0123456789abcdef0123456789abcdef", DeviceId.LoadOrCreate(_folder.Path));
    }

    [Fact]
    public void Every_bad_id_is_kept_however_quickly_they_come()
    {
        File.WriteAllText(IdFile, "not an id");
        var first = DeviceId.LoadOrCreate(_folder.Path);
        File.WriteAllText(IdFile, "another bad one");
        // Follows at once, so a name for the kept file built from a coarse clock alone could clash
        // with the first and lose one of the two texts.
        var second = DeviceId.LoadOrCreate(_folder.Path);

        Assert.NotEqual(first, second);
        // Sorted because the order in which files are listed is not guaranteed.
        var kept = Directory.GetFiles(_folder.Path, DeviceId.FileName + ".bad-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["another bad one", "not an id"], kept);
    }

    [Fact]
    public void A_folder_in_the_ids_place_is_moved_aside_and_a_new_id_stored()
    {
        Directory.CreateDirectory(IdFile);
        File.WriteAllText(Path.Combine(IdFile, "inside"), "kept");

        var id = DeviceId.LoadOrCreate(_folder.Path);

        Assert.Equal(id, File.ReadAllText(IdFile));
        var aside = Assert.Single(Directory.GetDirectories(_folder.Path, DeviceId.FileName + ".bad-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123")]
    public void An_empty_or_short_id_that_stays_so_is_kept_aside_and_a_new_one_stored(string stored)
    {
        File.WriteAllText(IdFile, stored);
        using var log = new EngineLog { EchoToStandardError = false };

        var id = DeviceId.LoadOrCreate(_folder.Path, log);

        Assert.NotNull(id);
        Assert.Equal(id, File.ReadAllText(IdFile));
        // Uses the same log, so the single warning below also shows that the second call, finding
        // a good id, had nothing to report.
        Assert.Equal(id, DeviceId.LoadOrCreate(_folder.Path, log));
        var warning = Assert.Single(log.Captured, e => e.Level >= LogLevel.Warning);
        Assert.DoesNotContain("kept changing", warning.Message, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder.Path, DeviceId.FileName + ".bad-*"));
    }

    [Fact]
    public void A_bad_id_in_a_read_only_folder_is_one_warning_and_no_id()
    {
        var folder = _folder.File("ro");
        // Without the right to mount, the test ends here and checks nothing.
        if (!ScratchFileSystem.TryMount(folder, "1m")) return;
        try
        {
            File.WriteAllText(Path.Combine(folder, DeviceId.FileName), "not an id");
            // The bad id has to be written first, since nothing can be stored after the remount.
            Assert.True(ScratchFileSystem.MakeReadOnly(folder));
            using var log = new EngineLog { EchoToStandardError = false };

            Assert.Null(DeviceId.LoadOrCreate(folder, log));
            Assert.Single(log.Captured, e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            // The mount lies inside the temporary folder and has to go before Dispose clears that
            // folder.
            ScratchFileSystem.Unmount(folder);
        }
    }

    [Fact]
    public void An_id_that_cannot_be_read_is_kept_aside_and_a_new_one_stored()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Root reads a file of mode 000, so an input-output error stands in for it there.
        if (Environment.UserName == "root") File.CreateSymbolicLink(IdFile, "/proc/self/mem");
        else
        {
            // The id itself is well formed, so only the failure to read it can make it bad.
            File.WriteAllText(IdFile, "0123456789abcdef0123456789abcdef");
            File.SetUnixFileMode(IdFile, UnixFileMode.None);
        }
        using var log = new EngineLog { EchoToStandardError = false };

        var id = DeviceId.LoadOrCreate(_folder.Path, log);

        Assert.NotNull(id);
        // Reading it back also proves that the new file did not inherit the old one's missing
        // permissions or go through the link.
        Assert.Equal(id, File.ReadAllText(IdFile));
        Assert.Single(log.Captured, e => e.Level >= LogLevel.Warning);
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, DeviceId.FileName + ".bad-*"));
    }
}

using System.Diagnostics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Storage;

/// <summary>
/// The player's three files (settings, device id, log) each replaced by something that is not such a file: the
/// start takes well under a second, says what it found in one warning, keeps what could be read and goes on
/// with a working file.
/// </summary>
public sealed class OddDataFileTests : IDisposable
{
    private const int Huge = 50 * 1024 * 1024;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static bool IsRoot => Environment.UserName == "root";

    private string Name(string file) => _folder.File(file);

    // What the name holds; false when this machine cannot make it.
    private bool Make(string file, string oddity)
    {
        if (OperatingSystem.IsWindows()) return false;
        var path = Name(file);
        switch (oddity)
        {
            case "fifo":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    p.WaitForExit();
                    return p.ExitCode == 0;
                }
            case "zero link":
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case "huge":
                // A valid settings file, a valid id followed by more, or a log: only its size is wrong.
                using (var f = new FileStream(path, FileMode.CreateNew))
                {
                    var head = file == "settings.json" ? """{"int":{"[OwnChip]":5},"text":{"pad":" """u8.ToArray() : "0123456789abcdef0123456789abcdef"u8.ToArray();
                    f.Write(head);
                    var pad = new byte[Huge];
                    Array.Fill(pad, (byte)' ');
                    f.Write(pad);
                    if (file == "settings.json") f.Write("\"}}"u8);
                }
                return true;
            case "link loop":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                return true;
            case "unreadable":
                File.WriteAllText(path, file switch
                {
                    "settings.json" => """{"int":{"[OwnChip]":5}}""",
                    DeviceId.FileName => "0123456789abcdef0123456789abcdef",
                    _ => "an old line\n",
                });
                File.SetUnixFileMode(path, UnixFileMode.None);
                return true;
            case "dangling link":
                // The file it named was deleted; its folder is there.
                File.CreateSymbolicLink(path, Name(file + ".moved"));
                return true;
        }
        return false;
    }

    private int Warnings(EngineLog log) => log.Captured.Count(e => e.Level >= LogLevel.Warning);

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { "settings.json", DeviceId.FileName, "quillharbor.log" })
            foreach (var oddity in new[] { "fifo", "zero link", "huge", "link loop", "unreadable", "dangling link" })
                data.Add(file, oddity);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_odd_file_costs_the_start_no_time_and_one_warning_and_the_game_goes_on(string file, string oddity)
    {
        if (!OperatingSystem.IsLinux() || !Make(file, oddity)) return;
        // What the table expects, case by case: a huge log is only rolled over, a link to a missing log makes the
        // file it points to, and root reads and writes a file of mode 000 as any other.
        var expected = (file, oddity) switch
        {
            ("quillharbor.log", "huge" or "dangling link") => 0,
            (_, "unreadable") when IsRoot => 0,
            _ => 1,
        };

        var clock = Stopwatch.StartNew();
        var start = Task.Run(() =>
        {
            var world = new World(new WorldOptions { DataFolder = _folder.Path, EchoLog = false, LogToFile = true });
            var id = DeviceId.LoadOrCreate(_folder.Path, world.Log);
            return (world, id);
        });
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))));
        var (world, id) = await start;
        var took = clock.Elapsed;
        try
        {
            Assert.True(took < TimeSpan.FromSeconds(1), $"the start took {took.TotalMilliseconds:F0} ms");
            Assert.Equal(expected, Warnings(world.Log));

            // The game goes on: its settings save and come back, and its id is the same at the next start.
            if (!(file == "settings.json" && oddity == "unreadable" && !IsRoot))
            {
                world.Settings.SetInt("after", 7);
                Assert.True(world.Settings.Flush(SettingsStore.SaveLockWait));
                using var back = new EngineLog { EchoToStandardError = false };
                Assert.Equal(7, new SettingsStore(Name("settings.json"), back).GetInt("after"));
            }
            if (!(file == DeviceId.FileName && oddity == "unreadable" && !IsRoot))
            {
                Assert.NotNull(id);
                Assert.Equal(id, DeviceId.LoadOrCreate(_folder.Path, world.Log));
            }
            if (file == "settings.json" && oddity == "unreadable" && IsRoot)
                Assert.Equal(5, world.Settings.GetInt("[OwnChip]"));
            if (oddity == "huge" && file != "quillharbor.log")
                Assert.Single(Directory.GetFiles(_folder.Path, file + ".*"), f => new FileInfo(f).Length > Huge);
        }
        finally
        {
            world.Dispose();
        }
    }
}

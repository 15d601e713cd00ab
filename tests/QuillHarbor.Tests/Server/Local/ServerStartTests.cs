/*
 * Puts the server's folder into a bad state, starts the server on it and checks what is reported
 * and what is left on disk. For database faults DamageAsync first runs a healthy server, so that a
 * database and a key pair exist, and then spoils the database; the key tests spoil the key files
 * themselves. A server on its own is a separate dotnet process, judged by its exit code and
 * output, while a hosted one runs inside the test and reports through a list of warnings. Paths
 * made immutable are remembered in the instance, because Dispose must release them before it
 * deletes the root.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using QuillHarbor.Server;
using QuillHarbor.Server.Envelope;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>
/// The local server's start on a folder that is not as it should be: run on its own it says what is wrong in one
/// line and exits 1 with the file left as it was; hosted it mends what it can and otherwise stays down quietly;
/// its keys are never written over, and its files are its owner's only. File modes and the immutable flag are
/// Unix matters.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ServerStartTests : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A folder needs the execute bit to be entered, so owner-only means 700 for a folder and 600
    /// for a file.
    /// </summary>
    private const UnixFileMode OwnerFolder = OwnerOnly | UnixFileMode.UserExecute;

    private readonly string _root = Directory.CreateTempSubdirectory("quillharbor-start-").FullName;
    /// <summary>
    /// Paths whose immutable flag was set; not even root can delete them while they carry it.
    /// </summary>
    private readonly List<string> _immutable = [];

    /// <summary>
    /// Not created by the constructor: the server or the key store makes this folder, so its first
    /// mode is theirs.
    /// </summary>
    private string Folder => Path.Combine(_root, "server");

    private string DatabasePath => Path.Combine(Folder, LocalServerOptions.DatabaseFile);

    /// <summary>
    /// The second value is a piece of the one line the server must write to its error output.
    /// </summary>
    public static TheoryData<string, string> StartFaults => new()
    {
        { "a taken port", "is in use by another program" },
        { "random bytes", "is damaged" },
        { "a truncated database", "is damaged" },
        { "a read-only database", "cannot be written" },
        { "a read-only folder", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(StartFaults))]
    public async Task On_its_own_a_server_that_cannot_start_says_why_in_one_line_exits_1_and_leaves_the_file_as_it_was(string fault, string said)
    {
        // Port 0 lets the system pick a free port once the listener starts, and the listener holds
        // it until the test ends. In the other cases it is never started and the server is given
        // port 0 itself.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        var port = 0;
        if (fault == "a taken port")
        {
            taken.Start();
            port = ((IPEndPoint)taken.LocalEndpoint).Port;
        }
        else if (!await DamageAsync(fault))
        {
            // The state cannot be produced on this machine, so the case ends without checking
            // anything and counts as passed.
            return;
        }
        // Null for the taken port, where no earlier server has made a database.
        var before = File.Exists(DatabasePath) ? SHA256.HashData(File.ReadAllBytes(DatabasePath)) : null;

        var (exit, output, errors) = await RunServerAsync("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(1, exit);
        var line = Assert.Single(errors);
        Assert.Contains(said, line, StringComparison.Ordinal);
        if (fault == "a taken port") Assert.Contains(port.ToString(System.Globalization.CultureInfo.InvariantCulture), line, StringComparison.Ordinal);
        // The ordinary output must neither claim that the server is listening nor show an
        // exception.
        Assert.DoesNotContain(output, l => l.Contains("listening", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        if (before is not null) Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(DatabasePath)));
        // Moving a damaged file aside belongs to the hosted start; on its own the server must not
        // do it.
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a truncated database")]
    public async Task Hosted_a_damaged_database_is_kept_aside_and_a_new_one_serves_every_request(string fault)
    {
        // The result can be ignored, since both of these states end in true.
        await DamageAsync(fault);
        // Read before the start, which moves this file away and puts a new one in its place.
        var damaged = File.ReadAllBytes(DatabasePath);
        var warnings = new List<string>();

        using var hosted = HostedLocalServer.Start(Options(warnings));
        using var client = new EnvelopeTestClient(new ClientSettingsFile(hosted.Url, hosted.RsaPublicKeyPem, hosted.AesIv));
        // Sent before Ready is awaited, so even a request that comes this early must be answered
        // from the new database.
        var login = await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A"));

        Assert.Equal(0, login.Code);
        Assert.NotNull(await hosted.Ready);
        var aside = Assert.Single(Directory.GetFiles(Folder, LocalServerOptions.DatabaseFile + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The one warning must name the file that was set aside, so that its owner can find it.
        Assert.Contains(Path.GetFileName(aside), Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a read-only database")]
    [InlineData("a read-only folder")]
    public async Task Hosted_a_database_that_cannot_be_written_is_found_before_the_server_is_handed_out_and_left_as_it_was(string fault)
    {
        if (!await DamageAsync(fault)) return;
        var before = File.ReadAllBytes(DatabasePath);
        var warnings = new List<string>();

        // Start itself must throw, not the first request, so a caller never holds a server that
        // cannot write.
        var refused = Assert.Throws<LocalServerStartException>(() => HostedLocalServer.Start(Options(warnings)));

        Assert.Contains("cannot be written", refused.Message, StringComparison.Ordinal);
        // Nothing was mended or moved, so the exception is the sole report.
        Assert.Empty(warnings);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_missing_vector_is_made_anew_and_the_key_beside_it_is_kept()
    {
        string publicKey;
        using (var first = ServerKeyStore.LoadOrCreate(Folder)) publicKey = first.PublicKeyPem;
        var keyFile = Path.Combine(Folder, ServerKeyStore.PrivateKeyFile);
        var key = File.ReadAllBytes(keyFile);
        File.Delete(Path.Combine(Folder, ServerKeyStore.IvFile));
        var warnings = new List<string>();

        using var again = ServerKeyStore.LoadOrCreate(Folder, warnings.Add);

        Assert.Equal(key, File.ReadAllBytes(keyFile));
        Assert.Equal(publicKey, again.PublicKeyPem);
        // The vector in use must be the one on disk, or the next start would load a different one.
        Assert.Equal(again.Iv, File.ReadAllText(Path.Combine(Folder, ServerKeyStore.IvFile)).Trim());
        Assert.Contains(ServerKeyStore.IvFile, Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not a key")]
    [InlineData("the public half only")]
    public void A_damaged_key_is_kept_aside_a_new_pair_is_made_and_the_vector_is_kept(string damage)
    {
        string iv, publicKey;
        using (var first = ServerKeyStore.LoadOrCreate(Folder))
        {
            (iv, publicKey) = (first.Iv, first.PublicKeyPem);
        }
        var keyFile = Path.Combine(Folder, ServerKeyStore.PrivateKeyFile);
        var text = File.ReadAllText(keyFile);
        // Three kinds of damage: a PEM text cut in half, a text with no PEM in it, and a
        // well-formed PEM key that lacks the private half and so parses but cannot open anything.
        var damaged = damage switch
        {
            "truncated" => text[..(text.Length / 2)],
            "not a key" => "hello\n",
            _ => publicKey,
        };
        // Writing over an existing file keeps its mode, so the file is still its owner's only when
        // the store finds it.
        File.WriteAllText(keyFile, damaged);
        var warnings = new List<string>();

        using var again = ServerKeyStore.LoadOrCreate(Folder, warnings.Add);

        Assert.NotEqual(publicKey, again.PublicKeyPem);
        Assert.Equal(iv, again.Iv);
        var aside = Assert.Single(Directory.GetFiles(Folder, ServerKeyStore.PrivateKeyFile + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The file set aside may still hold part of a private key, so it needs the same mode as
        // the key.
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(aside));
        Assert.Contains(Path.GetFileName(aside), Assert.Single(warnings), StringComparison.Ordinal);
        // Reads the key back from disk, which shows that the new pair was saved and not just held
        // in memory.
        using var reread = ServerKeys.FromPem(File.ReadAllText(keyFile), iv);
        Assert.Equal(again.PublicKeyPem, reread.PublicKeyPem);
    }

    [Fact]
    public async Task On_its_own_a_damaged_key_is_replaced_and_the_settings_file_is_written_for_the_new_pair()
    {
        using (ServerKeyStore.LoadOrCreate(Folder)) { }
        var keyFile = Path.Combine(Folder, ServerKeyStore.PrivateKeyFile);
        // The first 100 characters keep the PEM heading but lose its closing line.
        File.WriteAllText(keyFile, File.ReadAllText(keyFile)[..100]);
        var settingsPath = Path.Combine(Folder, Program.SettingsFile);

        using var process = StartServer("--settings", settingsPath);
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // Reads on until the server announces its settings, after which the file must be
            // complete. If the process dies the output ends with null and the loop stops too, and
            // the limit cancels a read that lasts beyond 60 seconds.
            while (await process.StandardOutput.ReadLineAsync(limit.Token) is { } line && !line.StartsWith("Settings for the game:", StringComparison.Ordinal))
            {
            }
            var settings = ClientSettingsFile.Read(settingsPath);
            // Built from the key file on disk, so the comparison shows that the settings carry the
            // public half of the key the server saved.
            using var keys = ServerKeys.FromPem(File.ReadAllText(keyFile), settings.AesIv);
            using var client = new EnvelopeTestClient(settings);

            Assert.Equal(keys.PublicKeyPem, settings.RsaPublicKey);
            Assert.Equal(0, (await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A"))).Code);
            Assert.Single(Directory.GetFiles(Folder, ServerKeyStore.PrivateKeyFile + ".damaged-*"));
        }
        finally
        {
            // The server does not stop by itself. It is killed even when an assertion fails, and
            // waited for so that it no longer uses the folder when Dispose deletes it.
            process.Kill();
            await process.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task Only_the_owner_can_read_the_servers_folder_and_files_from_the_first_start_and_an_older_folder_is_tightened()
    {
        await using (var server = LocalGameServer.Create(Options()))
        {
            await server.StartAsync();
            using var client = new EnvelopeTestClient(server.Settings);
            await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A"));
            Assert.Equal(OwnerFolder, File.GetUnixFileMode(Folder));
            // Checked while the server is running, because SQLite normally removes the -wal and
            // -shm files when the last connection closes. The sign-in before it makes the server
            // write to the database.
            foreach (var file in new[] { DatabasePath, DatabasePath + "-wal", DatabasePath + "-shm", Path.Combine(Folder, ServerKeyStore.PrivateKeyFile) })
                Assert.True(File.GetUnixFileMode(file) == OwnerOnly, $"{Path.GetFileName(file)}: {File.GetUnixFileMode(file)}");
        }
        // As an older server left them: readable by every local user.
        var everyone = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // The folder becomes 755 and the database 644; the second start must bring them back to
        // 700 and 600.
        File.SetUnixFileMode(Folder, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(DatabasePath, everyone);

        await using (var again = LocalGameServer.Create(Options()))
        {
            await again.StartAsync();
            Assert.Equal((OwnerFolder, OwnerOnly), (File.GetUnixFileMode(Folder), File.GetUnixFileMode(DatabasePath)));
        }
    }

    public void Dispose()
    {
        // The flags go first, since a path that still carries one cannot be deleted.
        foreach (var path in _immutable) Chattr("-i", path);
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    /// <summary>
    /// Without a list the warnings are dropped; with one, each is added to it for the test to
    /// inspect.
    /// </summary>
    private LocalServerOptions Options(List<string>? warnings = null) => new()
    {
        DataFolder = Folder,
        MinimumLog = Microsoft.Extensions.Logging.LogLevel.None,
        Warn = warnings is null ? _ => { } : warnings.Add,
    };

    /// <summary>
    /// Leaves the folder's database in the given state, with a key pair beside it. False when this machine cannot
    /// make a file read-only for this user (root ignores the mode bits; the immutable flag needs a file system that has it).
    /// </summary>
    private async Task<bool> DamageAsync(string fault)
    {
        // Forty sign-ins put rows in the database, and the block disposes of the server before the
        // file is touched.
        await using (var server = LocalGameServer.Create(Options()))
        {
            await server.StartAsync();
            using var client = new EnvelopeTestClient(server.Settings);
            for (var i = 0; i < 40; i++) await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        switch (fault)
        {
            case "random bytes":
                File.WriteAllBytes(DatabasePath, RandomNumberGenerator.GetBytes(64 * 1024));
                return true;
            case "a truncated database":
                // The first half stays, header included, so the file still begins like a SQLite
                // database but ends too early.
                using (var file = new FileStream(DatabasePath, FileMode.Open)) file.SetLength(file.Length / 2);
                return true;
            case "a read-only database":
                return MakeReadOnly(DatabasePath);
            case "a read-only folder":
                return MakeReadOnly(Folder);
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    private bool MakeReadOnly(string path)
    {
        // Clears the write bits and keeps the rest: 600 becomes 400, and 700 becomes 500.
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        // The path is remembered only when chattr succeeded, so Dispose releases just what was
        // really flagged.
        if (Environment.UserName == "root" && Chattr("+i", path)) _immutable.Add(path);
        // A folder is tested by creating a file in it, a file by opening it for writing.
        // OpenOrCreate does not truncate, so the database keeps its bytes if the opening succeeds.
        var probe = Directory.Exists(path) ? Path.Combine(path, "probe") : path;
        try
        {
            using (new FileStream(probe, FileMode.OpenOrCreate, FileAccess.ReadWrite)) { }
            if (probe != path) File.Delete(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            // A refused write may surface as either exception, and both count as read-only.
            return true;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when there is no chattr to run, which counts as the flag
            // not being set.
            return false;
        }
    }

    private Process StartServer(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each argument on as it stands, so a path with spaces needs no
        // quoting.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "QuillHarbor.Server.dll"), "--data", Folder }.Concat(args)) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private async Task<(int Exit, string[] Output, string[] Errors)> RunServerAsync(params string[] args)
    {
        // The settings go to the root, beside the server's folder, so they can be written even
        // when that folder is read-only.
        using var process = StartServer([.. args, "--settings", Path.Combine(_root, Program.SettingsFile)]);
        // Both reads begin before the wait: a child that fills a pipe nobody empties would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            // The process has been killed, so its output ends and this read can finish.
            throw new TimeoutException("The server kept running: " + await output);
        }
        // Blank lines are dropped, so a trailing line break does not count as a second error line.
        static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (process.ExitCode, Lines(await output), Lines(await errors));
    }
}

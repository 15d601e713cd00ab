/*
 * Runs MatchLoad, which plays matches for many players at once and counts per uid the results the
 * server acknowledged, and then compares those counts with the stored accounts. The first test
 * uses a server inside the test process and demands exact equality. The second starts the server
 * as a process of its own, kills it under load, checks the database file and then opens the same
 * folder with a new server to read the accounts.
 */
using System.Diagnostics;
using QuillHarbor.Server;
using QuillHarbor.Server.Data;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>The local server under many players at once, and its database after the process is killed mid-load.</summary>
public sealed class LocalGameServerLoadTests
{
    private const int Players = 32;

    [Fact]
    public async Task Thirty_two_players_for_ten_seconds_see_no_failed_request_and_every_result_booked_once()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        var load = new MatchLoad(Players);

        // The longer limit only guards against a load that never ends.
        await load.RunAsync(harness.Server.Settings, TimeSpan.FromSeconds(10)).WaitAsync(TimeSpan.FromSeconds(90));

        Assert.Empty(load.Failures);
        // Booked has an entry for each player, so nobody was starved for the whole run.
        Assert.Equal(Players, load.Booked.Count);
        foreach (var uid in load.Uids)
        {
            var account = (await harness.Client.PostAsync(ServerPaths.Login, TestRequests.Login(uid))).Document;
            // A player who won nothing may have no entry in Won, which then counts as 0.
            Assert.Equal((load.Booked[uid], load.Won.GetValueOrDefault(uid)), (account.GetProperty("battles_8").GetInt32(), account.GetProperty("battles_8_win").GetInt32()));
        }
    }

    [Fact]
    public async Task After_a_kill_mid_load_the_database_is_whole_and_keeps_every_acknowledged_result()
    {
        var folder = Directory.CreateTempSubdirectory("quillharbor-kill-").FullName;
        try
        {
            var settingsPath = Path.Combine(folder, "settings.json");
            using var process = StartServerProcess(folder, settingsPath);
            var settings = await WaitForSettingsAsync(process, settingsPath);
            var load = new MatchLoad(Players);

            // Not awaited yet, so that the kill falls in the middle of it; toleratesStop is set
            // because requests will fail once the server is gone.
            var running = load.RunAsync(settings, TimeSpan.FromSeconds(60), toleratesStop: true);
            // Killed once the load is well under way (a busy machine may take a while to log everyone in).
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (load.Booked.Values.Sum() < 2 * Players && DateTime.UtcNow < until && !running.IsCompleted) await Task.Delay(50);
            // Reached after 64 booked results, after 30 seconds, or when the load has ended by
            // itself. Kill gives the server no chance to shut down in order.
            process.Kill();
            await process.WaitForExitAsync();
            // The counts in Booked are final only once the load has stopped.
            await running.WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal("ok", IntegrityCheck(Path.Combine(folder, LocalServerOptions.DatabaseFile)));
            await using var server = LocalGameServer.Create(new LocalServerOptions { DataFolder = folder, MinimumLog = Microsoft.Extensions.Logging.LogLevel.None });
            await server.StartAsync();
            using var client = new EnvelopeTestClient(server.Settings);
            // With nothing booked the range check below would prove almost nothing.
            Assert.True(load.Booked.Values.Sum() > 0, "the load booked nothing before the kill");
            foreach (var uid in load.Uids)
            {
                var booked = (await client.PostAsync(ServerPaths.Login, TestRequests.Login(uid))).Document.GetProperty("battles_8").GetInt32();
                // A result in flight at the kill may have been stored without its reply reaching the player.
                Assert.InRange(booked, load.Booked.GetValueOrDefault(uid), load.Booked.GetValueOrDefault(uid) + 1);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process StartServerProcess(string folder, string settingsPath)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "QuillHarbor.Server.dll"), "--data", folder, "--settings", settingsPath })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // Standard error is read and thrown away, because a redirected pipe that nobody empties
        // can fill up and block the server.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Reads the server's output up to the line that announces the settings, and only then opens
    /// the file. Output that ends without that line means the process stopped early and throws; 30
    /// seconds of waiting cancels the read.
    /// </summary>
    private static async Task<ClientSettingsFile> WaitForSettingsAsync(Process process, string settingsPath)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(limit.Token) is { } line)
        {
            if (line.StartsWith("Settings for the game:", StringComparison.Ordinal)) return ClientSettingsFile.Read(settingsPath);
        }
        throw new InvalidOperationException($"The server process ended before it was ready (exit {process.ExitCode}).");
    }

    /// <summary>
    /// SQLite answers with the single text "ok" when it finds no damage, and otherwise with a
    /// description of the problem.
    /// </summary>
    private static string IntegrityCheck(string path)
    {
        using var file = SqliteFile.Open(path);
        return (string)file.Scalar("PRAGMA integrity_check;")!;
    }
}

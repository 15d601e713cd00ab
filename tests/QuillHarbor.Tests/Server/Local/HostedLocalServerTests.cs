/*
 * Starts the server through HostedLocalServer, which gives out its address and keys at once while
 * the real start goes on in the background. Ready completes when that start is over: with a value
 * if the server runs, with null if it failed. One test delays the start to show that an early
 * request is held and then answered; the other makes the start fail and expects a quick refusal
 * and one warning. Both use a temporary folder, deleted after the hosts are disposed.
 */
using System.Diagnostics;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>The local server hosted inside another program: known before it runs, early clients served, a failed start refusing at once.</summary>
public sealed class HostedLocalServerTests
{
    [Fact]
    public async Task A_login_sent_before_the_server_has_started_waits_and_is_answered_and_the_keys_are_those_kept_on_disk()
    {
        var folder = Directory.CreateTempSubdirectory("quillharbor-hosted-").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            // The block disposes this server before a second one opens the same folder.
            using (var hosted = HostedLocalServer.Start(Options(folder), startDelay: TimeSpan.FromMilliseconds(800)))
            {
                using var client = new EnvelopeTestClient(new ClientSettingsFile(hosted.Url, hosted.RsaPublicKeyPem, hosted.AesIv));
                // Taken before the request goes out, since Ready will have completed by the time
                // the reply is in.
                var startedBeforeSend = hosted.Ready.IsCompleted;

                var reply = await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A"));

                Assert.False(startedBeforeSend);
                Assert.Equal(0, reply.Code);
                // The bound is 100 ms under the 800 ms delay, which leaves room for timer
                // inaccuracy.
                Assert.True(watch.Elapsed >= TimeSpan.FromMilliseconds(700), $"answered after {watch.Elapsed}");
                Assert.NotNull(await hosted.Ready);
            }
            using var again = HostedLocalServer.Start(Options(folder));
            using var keys = ServerKeyStore.LoadOrCreate(folder);
            Assert.Equal((keys.PublicKeyPem, keys.Iv), (again.RsaPublicKeyPem, again.AesIv));
            Assert.NotNull(await again.Ready);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_server_that_cannot_open_its_database_refuses_its_waiting_clients_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("quillharbor-hosted-").FullName;
        try
        {
            // A database written by a newer server: the files are writable, so the start gets as far as the
            // background, where this server refuses to read it.
            using (var newer = QuillHarbor.Server.Data.SqliteFile.Open(Path.Combine(folder, LocalServerOptions.DatabaseFile))) newer.Execute("PRAGMA user_version = 99;");
            var warnings = new List<string>();
            using var hosted = HostedLocalServer.Start(Options(folder) with { Warn = warnings.Add });
            using var client = new EnvelopeTestClient(new ClientSettingsFile(hosted.Url, hosted.RsaPublicKeyPem, hosted.AesIv), TimeSpan.FromSeconds(20));

            // ThrowsAsync accepts only the exact type. HttpClient reports its own timeout as
            // TaskCanceledException, so a client left waiting would fail here, as would a refusal
            // slower than ten seconds.
            var watch = Stopwatch.StartNew();
            await Assert.ThrowsAsync<HttpRequestException>(() => client.PostAsync(ServerPaths.Login, TestRequests.Login("device-A")));

            Assert.Null(await hosted.Ready);
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"refused after {watch.Elapsed}");
            Assert.Contains("newer server", Assert.Single(warnings), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static LocalServerOptions Options(string folder) =>
        new() { DataFolder = folder, MinimumLog = Microsoft.Extensions.Logging.LogLevel.None };
}

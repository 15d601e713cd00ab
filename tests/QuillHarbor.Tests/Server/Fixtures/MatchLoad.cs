using System.Collections.Concurrent;
using QuillHarbor.Server;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>Many players at once: each logs in, then plays match after match (match, result) until the time is up.</summary>
public sealed class MatchLoad
{
    private readonly ConcurrentBag<string> _failures = [];

    public MatchLoad(int players) => Uids = Enumerable.Range(1, players).Select(i => $"load-{i}").ToArray();

    public IReadOnlyList<string> Uids { get; }

    /// <summary>Results the server acknowledged with code 0, by uid.</summary>
    public ConcurrentDictionary<string, int> Booked { get; } = new();

    /// <summary>Wins among <see cref="Booked"/>, by uid.</summary>
    public ConcurrentDictionary<string, int> Won { get; } = new();

    public IReadOnlyCollection<string> Failures => _failures;

    /// <summary>Logs every player in, then plays for <paramref name="duration"/>; with <paramref name="toleratesStop"/> a failing request ends that player quietly (the server was killed).</summary>
    public async Task RunAsync(ClientSettingsFile settings, TimeSpan duration, bool toleratesStop = false, Action? onLoggedIn = null)
    {
        var clients = Uids.Select(_ => new EnvelopeTestClient(settings, TimeSpan.FromSeconds(20))).ToArray();
        try
        {
            await Task.WhenAll(Uids.Select((uid, i) => Expect(clients[i], ServerPaths.Login, TestRequests.Login(uid))));
            onLoggedIn?.Invoke();
            var deadline = DateTime.UtcNow + duration;
            await Task.WhenAll(Uids.Select((uid, i) => Task.Run(() => PlayAsync(clients[i], uid, deadline, toleratesStop))));
        }
        finally
        {
            foreach (var client in clients) client.Dispose();
        }
    }

    private async Task PlayAsync(EnvelopeTestClient client, string uid, DateTime deadline, bool toleratesStop)
    {
        for (var round = 0; DateTime.UtcNow < deadline; round++)
        {
            try
            {
                var match = await Expect(client, ServerPaths.Match, TestRequests.For(uid, ("level_id", 1 + round % 3), ("ball_type", 0)));
                if (match is null) return;
                var won = round % 2;
                var result = await Expect(client, ServerPaths.BattleEnd, TestRequests.For(uid, ("match_id", match.Document.GetProperty("match_id").GetString()), ("is_winner", won)));
                if (result is null) return;
                Booked.AddOrUpdate(uid, 1, (_, n) => n + 1);
                if (won == 1) Won.AddOrUpdate(uid, 1, (_, n) => n + 1);
            }
            catch (Exception e) when (toleratesStop && e is HttpRequestException or TaskCanceledException or IOException)
            {
                return;
            }
        }
    }

    private async Task<EnvelopeReply?> Expect(EnvelopeTestClient client, string path, string json)
    {
        var reply = await client.PostAsync(path, json);
        if (reply.Code == 0) return reply;
        _failures.Add($"{path}: status {reply.Status}, code {reply.Code}");
        return null;
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using QuillHarbor.Engine;

/// <summary>
/// The client of a plain REST leaderboard service (nothing in the game calls it; its rankings come from the game
/// server). The service's address, board name and token salt are settings; with no address nothing is sent.
/// Only https:// addresses are used, and every query value is form-escaped.
/// </summary>
public static class RankAPI
{
    private static readonly object _gate = new();
    private static GameServerSettings? _transportSettings;
    private static HttpTransport? _transport;

    public static string leaderboardName => GameServerSettings.Current.LeaderboardName;

    public static string PlayerUID => Blackboard.GameSession?.PlayerUID ?? "";

    public static string PlayerName => Blackboard.GameSession?.PlayerName ?? "";

    /// <summary>Asks for the board's page; a failed or shapeless answer runs <paramref name="timeOutAction"/>.</summary>
    public static void GetListData(Action? preAction, Action? timeOutAction, Action<RankDatas> callback)
    {
        preAction?.Invoke();
        var started = Stopwatch.StartNew();
        var query = "get.fcg?leaderboard=" + Escape(leaderboardName) + "&uid=" + Escape(PlayerUID);
        Request(query, reply =>
        {
            if (reply is null || reply.Failure != HttpFailure.None || reply.Status < 200 || reply.Status >= 400)
            {
                timeOutAction?.Invoke();
                return;
            }
            Log.Info("排行榜时间差：" + started.Elapsed.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture));
            var page = ReadPage(reply.Body ?? []);
            if (page is null) timeOutAction?.Invoke();
            else callback(page);
        });
    }

    /// <summary>Submits a score with its token; a 2xx or 3xx answer logs and runs <paramref name="callback"/>.</summary>
    public static void SetMineSource(string uid, UserInfo userinfo, int score, Action? callback)
    {
        var query = "submit.fcg?" + GetUserInfoParams(uid, userinfo, score) + "&uid=" + Escape(uid);
        Request(query, reply =>
        {
            if (reply is null || reply.Failure != HttpFailure.None || reply.Status < 200 || reply.Status >= 400) return;
            Log.Error("设置Lv成功:" + score.ToString(CultureInfo.InvariantCulture));
            callback?.Invoke();
        });
    }

    /// <summary>The submit query: uid, name, country, score, board and the MD5 token, each value form-escaped.</summary>
    public static string GetUserInfoParams(string uid, UserInfo userinfo, int score)
    {
        var scoreText = score.ToString(CultureInfo.InvariantCulture);
        var token = Md5Encode.GetMD5(uid + scoreText + leaderboardName + GameServerSettings.Current.LeaderboardSalt);
        return "uid=" + Escape(uid) + "&name=" + Escape(userinfo.name) + "&avatar=" + userinfo.avatar.ToString(CultureInfo.InvariantCulture)
            + "&score=" + scoreText + "&leaderboard=" + Escape(leaderboardName) + "&token=" + token;
    }

    public static string GetUserInfoParams(string uid, string name, int score)
    {
        _ = uid;
        _ = name;
        _ = score;
        return "";
    }

    /// <summary>One row of the service's page.</summary>
    public static RankItemData SplitRankDataJson(JsonElement row)
    {
        string Text(string name) => row.TryGetProperty(name, out var v) ? (v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText()) : "";
        int Int(string name) => int.TryParse(Text(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return new RankItemData(Text("Name"), Text("Avatar"), Int("Rank"), Int("Score"), 0, "error");
    }

    private static RankDatas? ReadPage(byte[] body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("data", out var rows) || rows.ValueKind != JsonValueKind.Array) return null;
            var page = new RankDatas();
            foreach (var row in rows.EnumerateArray())
                if (row.ValueKind == JsonValueKind.Object) page.RankItemDatas.Add(SplitRankDataJson(row));
            if (root.TryGetProperty("mine", out var mine) && mine.ValueKind == JsonValueKind.Object)
            {
                var own = SplitRankDataJson(mine);
                if (own.Name != PlayerName)
                {
                    Log.Error("error json name:json:" + own.Name + ",local:" + PlayerName);
                    own.Name = PlayerName;
                }
                page.MineRankItemData = own;
            }
            page.Caclu();
            return page;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Sends one GET to the service; none reaches <paramref name="onReply"/> at a later frame when no https address is set.</summary>
    private static void Request(string query, Action<HttpReply?> onReply)
    {
        var queue = World.Current.MainThread;
        var address = GameServerSettings.Current.LeaderboardAddress.TrimEnd('/');
        if (!Uri.TryCreate(address + "/" + query, UriKind.Absolute, out var url) || url.Scheme != Uri.UriSchemeHttps)
        {
            queue.Post(() => onReply(null));
            return;
        }
        Transport().Get(queue, url, reply => onReply(reply));
    }

    /// <summary>The transport for the settings in force, made again when they change (its time-out and trust come from them).</summary>
    private static HttpTransport Transport()
    {
        lock (_gate)
        {
            var settings = GameServerSettings.Current;
            if (_transport is null || !ReferenceEquals(_transportSettings, settings))
            {
                _transport?.Dispose();
                _transport = new HttpTransport(new HttpTransportOptions { Timeout = settings.Timeout, ChainPolicy = settings.ChainPolicy });
                _transportSettings = settings;
            }
            return _transport;
        }
    }

    private static string Escape(string value) => UEncrypt.URLEncode(value, Encoding.UTF8) ?? "";
}

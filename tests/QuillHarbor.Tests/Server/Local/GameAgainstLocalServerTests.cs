/*
 * Boots the game in a headless host pointed at a local server and drives its own web client
 * through sign-in, a match, a cue purchase, prizes and a profile change. The game moves only when
 * StepUntil steps the host, so each wait pumps frames until the replies have come back through
 * their callbacks. At the end a separate test client reads the stored account, and its balance is
 * compared with a sum worked out from those replies.
 */
using Jux.SDK;
using QuillHarbor.Engine;
using QuillHarbor.Server;
using QuillHarbor.Tests.Game.Data;
using QuillHarbor.Tests.Game.Online;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>The game itself, headless, against the local server over real loopback HTTP: every request it makes is answered.</summary>
[Collection("GameStatics")]
public sealed class GameAgainstLocalServerTests
{
    [Fact]
    public async Task The_game_signs_in_and_each_of_its_requests_is_answered_and_booked_by_the_local_server()
    {
        await using var harness = await LocalServerHarness.StartAsync();
        GameStatics.Reset();
        var side = new FakeAndroidSide();
        try
        {
            // Address and keys go in before the first scene loads, because the game signs in by
            // itself once it is stepped.
            GameServerSettings.Current = GameServerSettings.None with
            {
                Address = harness.Server.Url, PublicKeyPem = harness.Server.Keys.PublicKeyPem, Iv = harness.Server.Keys.Iv,
            };
            AndroidMobSDK.Side = side;
            using var host = new HeadlessHost();
            QuillHarbor.Game.GameBoot.RegisterScenes(host.World);
            host.World.Scenes.LoadSceneNow(QuillHarbor.Game.GameBoot.FirstScene);
            bool StepUntil(Func<bool> done)
            {
                // Ten seconds bound a wait whose reply never comes, so the caller's assert fails
                // and the run does not hang.
                var until = Environment.TickCount64 + 10000;
                while (!done() && Environment.TickCount64 < until)
                {
                    host.Step();
                    Thread.Sleep(1);
                }
                return done();
            }

            // Either message ends the wait, so a failed sign-in shows at the next assert and not
            // as a timeout.
            Assert.True(StepUntil(() => host.Log.Captured.Any(e => e.Message is "Login Success" or "Login Faild")));
            Assert.Contains(host.Log.Captured, e => e.Message == "Login Success");
            var client = WebManager.Instance!.JuxServerTDD;
            var gameId = Blackboard.Server.loginToGetData.game_id;

            MatchItemServerDO? match = null;
            // The match must arrive first: its match_id and game_id go into calls below.
            client.getMatchPlay(1, 0, null, m => match = m);
            Assert.True(StepUntil(() => match is not null));
            MatchOverServerDO? result = null;
            client.updateGameResult(match!.match_id, 1, null, r => result = r);
            var cost = -1;
            client.buyCueItem(2, c => cost = c);
            RankDatas? ranking = null;
            client.getScoreRank(null, null, r => ranking = r);
            PersonalRankDO? page = null;
            client.getUserPageInfo(match.game_id, p => page = p);
            WheelDO? wheel = null;
            client.getWheelResult((_, w) => wheel = w, null);
            LotteryDO? lottery = null;
            client.clickLottery((_, l) => lottery = l, null);
            VideoDO? video = null;
            client.getVideoAds(v => video = v);
            // The requests above are sent without waiting in between; cost starts at -1, so zero
            // or more means its reply is in.
            Assert.True(StepUntil(() => result is not null && cost >= 0 && ranking is not null && page is not null && wheel is not null && lottery is not null && video is not null));
            client.getVideoAdsCoins(video!.key);
            client.updateUserData("Ada", "44", "44");
            client.setCueUse(2);
            Assert.True(StepUntil(() => Blackboard.Server.loginToGetData.country_id == 44));
            // setCueUse and getVideoAdsCoins take no callback here, so the job queue and the main
            // thread's queue must drain before the account is read.
            Assert.True(StepUntil(() => JobRunner.Running == 0 && JobRunner.Waiting == 0 && host.World.MainThread.Count == 0));

            var stake = QuillHarbor.Server.Data.GameCatalog.Load().Stake(1)!.Value;
            Assert.Equal((stake.Reward, 50000), (result!.add_coins, cost));
            Assert.Equal(gameId.ToString(System.Globalization.CultureInfo.InvariantCulture), ranking!.MineRankItemData!.GameID);
            Assert.Equal(match.nickname, page!.nickname);
            Assert.InRange(wheel!.prize, 1, 4);
            var account = (await harness.Client.PostAsync(ServerPaths.Login, TestRequests.Login(side.Uid, nickname: ""))).Document;
            Assert.Equal(gameId.ToString(System.Globalization.CultureInfo.InvariantCulture), account.GetProperty("game_id").GetString());
            Assert.Equal((1, 1, 2), (account.GetProperty("battles_8").GetInt32(), account.GetProperty("battles_8_win").GetInt32(), account.GetProperty("item_using").GetInt32()));
            // One match won, one cue at 50000, one wheel spin and one claimed video. The lottery's
            // coins are left out because its key is not claimed here.
            var expected = GameConfigs.OwnedChipInit - stake.Cost + stake.Reward - 50000 + wheel.coins - GameConfigs.OwnTurntableCoinsInit + video.coins;
            Assert.Equal(expected, account.GetProperty("coins").GetInt64());
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}

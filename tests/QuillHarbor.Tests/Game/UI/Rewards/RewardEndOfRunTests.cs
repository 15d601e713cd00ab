/*
 * Checks that a reward survives the end of the game at its most awkward moment, while it is still
 * being shown. A table of reward paths says how to reach each one, how the balance should change
 * and what must be marked as claimed afterwards. The test crosses that table with two endings,
 * runs the first game on a fresh folder, ends it, and opens a second game on the same folder to
 * compare balance and claims. The first rig must be disposed before the second opens, because the
 * store is what carries the result between them.
 */
using Jux.SDK;
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// Every reward the menu offers, with the run ended while its reward is on show: once in order, as the app ends,
/// and once dropped as a kill drops it. The next run on the same store holds the chips from before plus the
/// reward, paid once, and offers nothing of it again.
/// </summary>
[Collection("GameStatics")]
public sealed class RewardEndOfRunTests
{
    /// <summary>
    /// One fixed moment for both runs, so a real change of date between them cannot make a daily
    /// reward available again.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    /// <summary>One reward path: brings the open menu to the reward on show and gives its amount.</summary>
    private sealed record RewardPath(string Name, bool NeedsServer, Func<MenuRig, TestGameServer?, int> Reach, Action<MenuRig> AssertClaimed);

    /// <summary>
    /// Reports the video as watched to its end, with a frame before and after so the game handles
    /// the click first and the report second.
    /// </summary>
    private static void WatchToTheEnd(MenuRig rig)
    {
        rig.Host.Step();
        AndroidMobSDK.getInstance()!.A2U_OnVideoClose("1");
        rig.Host.Step();
    }

    private static void RewardOnShow(MenuRig rig) => Assert.True(rig.StepUntil(() => rig.Context.KIsShowRewardPopup), "no reward popup");

    /// <summary>
    /// Reach returns the change expected in the balance, not the balance itself, and may be
    /// negative. AssertClaimed runs against the second game, so it reads what was stored. Names
    /// must be unique, as the test looks a path up with Single.
    /// </summary>
    private static readonly RewardPath[] Paths =
    [
        new("level reward", false, (rig, _) =>
        {
            rig.Context.DoOpenVideoRewardPopupSubPanelClick();
            rig.Host.Step();
            var row = rig.Menu.UIInVideoRewardScrollController!.LevelRewardScrollController!.Data![0];
            new LevelRewardItemClickMessage(row.LvValue).Send();
            WatchToTheEnd(rig);
            RewardOnShow(rig);
            return row.RewardValue;
        }, rig => Assert.True(rig.Session.PPOwnLevelReward > 0)),
        new("level video reward", false, (rig, _) =>
        {
            rig.Context.DoOpenVideoRewardPopupSubPanelClick();
            rig.Host.Step();
            var levels = rig.Menu.UIInVideoRewardScrollController!;
            // Opens the panel of the first level before its rows are read from the inner scroll
            // controller.
            levels.OpenLevelVideoRewardPanel(0);
            var row = levels.LevelVideoRewardScrollController!.Data![0];
            new LevelVideoRewardItemClickMessage(row.LvValue).Send();
            WatchToTheEnd(rig);
            RewardOnShow(rig);
            return row.RewardValue;
        }, rig => Assert.True(rig.Session.PPOwnLevelVideoReward > 0)),
        new("free video", false, (rig, _) =>
        {
            rig.Context.DoOpenFreeVideoPopupSubPanelClick();
            rig.Host.Step();
            // Video 2's pay depends on the hero's level, so it is looked up before the claim. The
            // same number 2 is checked after the restart through IsRely2Over.
            var pays = Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(2, Blackboard.OwnedPersonalDO.HeroLevel).Value;
            new DoVideoRewardItemClickMessage(2).Send();
            WatchToTheEnd(rig);
            RewardOnShow(rig);
            return pays;
        }, _ => Assert.True(Blackboard.FreeVideoDO.GetData().IsRely2Over)),
        new("sign-in", false, (rig, _) =>
        {
            rig.Context.DoOpenSign7DaysPopupSubPanelClick();
            rig.Host.Step();
            var day1 = rig.Menu.SubSign7DaysPresenterMono!.GetComponentsInChildren<Sign7DaysRewardsSetterMono>(true).Single(d => d.Days == 1);
            day1.OnDoSign7DaysClick();
            RewardOnShow(rig);
            return 5000;
        }, rig =>
        {
            Assert.Equal(1, rig.Session.PPSign7DaysTodayed);
            // Entry 1 is the first day; it must no longer be open for signing, or the player could
            // collect the 5000 twice.
            Assert.False(Blackboard.Sign7DaysDO.GetData(false).RewardsDataDODics[1].CanSiged);
        }),
        new("wheel", true, (rig, server) =>
        {
            server!.Reply(ServerPaths.TurntableLottery, TestReply.Sealed(0, "{\"prize\":2,\"coins\":700}"));
            rig.Context.DoOpenWheelRewardPopupSubPanelClick();
            rig.Host.Step();
            var price = rig.Session.PPOwnTurntableCoins;
            rig.Menu.UIWheelRewardPopupPresenterMono!.Context!.DoRollWheelRewardClick();
            RewardOnShow(rig);
            // The spin has taken its price by the time the prize shows, so the change is the prize
            // less the price. A price of 500, for instance, would leave 200.
            return 700 - price;
        }, _ => { }),
        new("lottery box", true, (rig, server) =>
        {
            server!.Reply(ServerPaths.Lottery, TestReply.Sealed(0, "{\"key\":\"k-1\",\"prize\":1,\"lottery_wait_time\":0,\"coins\":1500,\"lottery_num\":7}"));
            var box = rig.Menu.UIInBoxPopupPresenterMono!;
            rig.Context.DoOpenBoxPopupSubPanelClick();
            // The end comes while the box is still opening, before the result shows.
            Assert.True(rig.StepUntil(() => box.BoxStep2!.ActiveSelf));
            // Confirms that the result is still hidden when the run ends, so the 1500 chips can
            // only come from what was stored when the answer arrived.
            Assert.False(rig.Context.KIsShowBoxPopup);
            return 1500;
        }, _ => { }),
        new("watch video", true, (rig, server) =>
        {
            server!.Reply(ServerPaths.AdCoins, TestReply.Sealed(0, "{\"key\":\"v-1\",\"coins\":1200}"));
            new ShowWatchVideoPopupMessage().Send();
            rig.Host.Step();
            rig.Menu.UIInWatchVideoPopupPresenterMono!.Context!.DoHandleWatchVideoSubPanelClick();
            WatchToTheEnd(rig);
            RewardOnShow(rig);
            return 1200;
        }, _ => { }),
        new("cue bought", true, (rig, _) =>
        {
            // Not a reward, but the same promise: a cue the server sold is the player's, and in use, at once.
            rig.Context.DoOpenStorePopupSubPanelClick();
            rig.Host.Step();
            var price = UIInStorePopupPresenterMono.FindCue(2)!.CuePrice;
            new ShopCueItemClickMessage(2, true, false).Send();
            // The purchase goes through the server, so the test waits until the cue is in use. The
            // price counts as a negative change.
            Assert.True(rig.StepUntil(() => rig.Session.PPOwnUsedCue == 2));
            return -price;
        }, rig =>
        {
            Assert.Contains(2, Blackboard.OwnedDO.OwnedCueIDS);
            Assert.Equal(2, rig.Session.PPOwnUsedCue);
        }),
    ];

    /// <summary>
    /// Two rows for each path, one per ending, so the eight paths give 16 cases. Names are passed
    /// because RewardPath is private and cannot appear in the signature of a public test.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var path in Paths)
        {
            data.Add(path.Name, true);
            data.Add(path.Name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_reward_on_show_when_the_run_ends_is_kept_and_paid_once(string name, bool orderlyEnd)
    {
        var path = Paths.Single(p => p.Name == name);
        // A new folder for each case keeps one case's claims out of another's store.
        var folder = Path.Combine(Path.GetTempPath(), "quillharbor-end-" + Guid.NewGuid().ToString("N"));
        var server = path.NeedsServer ? await TestGameServer.StartAsync() : null;
        try
        {
            int expected;
            var rig = new MenuRig(MenuRig.Returning, server, dataFolder: folder);
            try
            {
                JuxUTC.Now = () => Noon;
                if (server is not null) rig.WaitForLogin();
                // Read after any login, because a login can replace the stored figures and the
                // expected sum must start from the final ones.
                var before = rig.Session.PPOwnChip;
                expected = before + path.Reach(rig, server);
                // Abandon stands for the kill. Dispose still follows in the finally block, and is
                // the whole of the orderly ending.
                if (!orderlyEnd) rig.Abandon();
            }
            finally
            {
                rig.Dispose();
            }

            // Offline, so no login replaces the stored figures.
            using var again = new MenuRig(MenuRig.Returning, dataFolder: folder);
            JuxUTC.Now = () => Noon;
            // A few frames give a reward left pending its chance to be paid or shown again, which
            // the next two checks would catch.
            again.Host.StepFrames(5);
            Assert.Equal(expected, again.Session.PPOwnChip);
            Assert.False(again.Context.KIsShowRewardPopup);
            path.AssertClaimed(again);
        }
        finally
        {
            if (server is not null) await server.DisposeAsync();
            try
            {
                // The second rig is disposed on leaving the try block, before the folder is
                // deleted. An IOException is ignored, so a leftover temporary folder does not fail
                // the test.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

/*
 * Plays through the rewards and the store in a single game, so that mistakes which only appear
 * when one reward follows another come to light. The local chips variable is the expected balance:
 * each step adds or subtracts its amount inside the assertion and compares the sum with the
 * session. The steps therefore depend on their order, and one wrong amount fails at the step that
 * caused it. The first game is then disposed and a second one on the same folder must show the
 * final sum, the items in use and the claims.
 */
using Jux.SDK;
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// One player's round of every reward and the store against the loopback server, the chips checked at each step,
/// then the game started anew on the same store.
/// </summary>
[Collection("GameStatics")]
public sealed class RewardsWalkThroughTests
{
    /// <summary>
    /// Waits for the reward popup and closes it, so the balance checked afterwards covers the whole
    /// path, including anything the closing might add. Failing to find a popup ends the test here
    /// with its own message.
    /// </summary>
    private static void CollectReward(MenuRig rig)
    {
        Assert.True(rig.StepUntil(() => rig.Context.KIsShowRewardPopup), "no reward popup");
        rig.Menu.UIInRewardPopupPresenterMono!.Context!.DoCloseRewardPopupSubPanelClick();
        rig.Host.Step();
    }

    /// <summary>
    /// The argument "1" reports the video as finished, which is what earns the reward. The frames
    /// around it let the game handle the pending click and then the report.
    /// </summary>
    private static void WatchToTheEnd(MenuRig rig)
    {
        rig.Host.Step();
        AndroidMobSDK.getInstance()!.A2U_OnVideoClose("1");
        rig.Host.Step();
    }

    [Fact]
    public async Task Every_reward_and_purchase_in_turn_with_the_chips_checked_and_kept_across_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillharbor-walk-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await TestGameServer.StartAsync();
            int chips;
            // The block ends before the second game is built, so the first has been disposed when
            // the store is opened again.
            using (var rig = new MenuRig(MenuRig.Returning, server, dataFolder: folder))
            {
                rig.WaitForLogin();
                chips = rig.Session.PPOwnChip;
                // Pins the starting balance after login. The sign-in then makes it 1,005,000, and
                // later steps build on that sum.
                Assert.Equal(1_000_000, chips);

                // The sign-in's first day.
                rig.Context.DoOpenSign7DaysPopupSubPanelClick();
                var day1 = rig.Menu.SubSign7DaysPresenterMono!.GetComponentsInChildren<Sign7DaysRewardsSetterMono>(true).Single(d => d.Days == 1);
                day1.OnDoSign7DaysClick();
                CollectReward(rig);
                Assert.Equal(chips += 5000, rig.Session.PPOwnChip);
                rig.Menu.SubSign7DaysPresenterMono.Context!.DoCloseSign7DaysPopupSubPanelClick();

                // A free video.
                rig.Context.DoOpenFreeVideoPopupSubPanelClick();
                // Looked up before the claim, for video 1 at the hero's present level, so the
                // expected pay does not rest on what the claim changes.
                var pays = Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(1, Blackboard.OwnedPersonalDO.HeroLevel).Value;
                new DoVideoRewardItemClickMessage(1).Send();
                WatchToTheEnd(rig);
                CollectReward(rig);
                Assert.Equal(chips += pays, rig.Session.PPOwnChip);
                rig.Menu.UIInFreeVideoPopupPresenterMono!.Context!.DoFreeVideoPopupSubPanelClick();

                // A level reward.
                rig.Context.DoOpenVideoRewardPopupSubPanelClick();
                // The first row supplies both the level to claim and the amount expected for it.
                var row = rig.Menu.UIInVideoRewardScrollController!.LevelRewardScrollController!.Data![0];
                new LevelRewardItemClickMessage(row.LvValue).Send();
                WatchToTheEnd(rig);
                CollectReward(rig);
                Assert.Equal(chips += row.RewardValue, rig.Session.PPOwnChip);
                rig.Menu.UIInVideoRewardScrollController.Context!.DoCloseVideoRewardPanelClick();

                // A lottery draw: the server's default prize is 1000 chips.
                rig.Context.DoOpenBoxPopupSubPanelClick();
                // The box shows its result in its own popup and not in the reward popup, so
                // CollectReward would wait in vain here.
                Assert.True(rig.StepUntil(() => rig.Context.KIsShowBoxPopup));
                Assert.Equal(chips += 1000, rig.Session.PPOwnChip);
                rig.Menu.UIInBoxPopupPresenterMono!.Context!.DoCloseBoxPopupSubPanelClick();

                // A wheel spin: the price, then the server's default prize of 500 chips.
                rig.Context.DoOpenWheelRewardPopupSubPanelClick();
                var wheel = rig.Menu.UIWheelRewardPopupPresenterMono!;
                wheel.Context!.DoRollWheelRewardClick();
                // The price is gone as soon as the click returns, with no frame stepped. The prize
                // is added as a separate step below, so a wrong price and a wrong prize cannot
                // cancel out.
                Assert.Equal(chips -= rig.Session.PPOwnTurntableCoins, rig.Session.PPOwnChip);
                CollectReward(rig);
                Assert.Equal(chips += 500, rig.Session.PPOwnChip);
                // The table gives the prize shown on a sector. Whichever sector the wheel picked,
                // it must be one that shows prize 2, the prize the server answered with.
                Assert.Equal(2, WheelSectorTable.Prizes[wheel.LastIndex]);
                wheel.Context.DoCloseWheelRewardClick();

                // A cue and a table bought and put in use.
                rig.Context.DoOpenStorePopupSubPanelClick();
                var store = rig.Menu.UIInStorePopupPresenterMono!;
                var cue = UIInStorePopupPresenterMono.FindCue(2)!;
                new ShopCueItemClickMessage(2, true, false).Send();
                // The cue is sold by the server, so its effect has to be waited for, while the
                // table below is in use after a single frame.
                Assert.True(rig.StepUntil(() => rig.Session.PPOwnUsedCue == 2));
                Assert.Equal(chips -= cue.CuePrice, rig.Session.PPOwnChip);
                store.OpenTablePanel();
                var table = UIInStorePopupPresenterMono.FindTable(2)!;
                new ShopTableItemClickMessage(2, true, false).Send();
                rig.Host.Step();
                Assert.Equal(2, rig.Session.PPOwnUsedTable);
                Assert.Equal(chips -= table.TablePrice, rig.Session.PPOwnChip);
                // Two items were bought but only the cue sent a purchase request; the table was
                // bought without that path.
                Assert.Equal(1, server.Requests.Count(r => r.Path == ServerPaths.PurchaseItem));
            }

            // Started anew on the same store, offline, so no login replaces the stored figures.
            using (var again = new MenuRig(MenuRig.Returning, dataFolder: folder))
            {
                // Read before any frame is stepped, so the balance and its display must come
                // straight from the store.
                Assert.Equal(chips, again.Session.PPOwnChip);
                Assert.Equal(chips, again.Context.KChip);
                Assert.Equal(2, again.Session.PPOwnUsedCue);
                Assert.Equal(2, again.Session.PPOwnUsedTable);
                Assert.Contains(2, Blackboard.OwnedDO.OwnedCueIDS);
                Assert.Contains(2, Blackboard.OwnedDO.OwnedTableIDS);
                Assert.Equal(1, again.Session.PPSign7DaysTodayed);
                // Refers to video 1, the one watched above.
                Assert.True(Blackboard.FreeVideoDO.GetData().IsRely1Over);
                Assert.True(again.Session.PPOwnLevelReward > 0);
            }
        }
        finally
        {
            try
            {
                // Runs after the server and both rigs have been disposed. An IOException on
                // deletion is ignored, as a leftover temporary folder says nothing about the game.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

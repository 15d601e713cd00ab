/*
 * Checks which level reward is next, when it can be claimed and what a claim records. LevelRig
 * builds the popup component with its two list controllers but without drawn lists, and puts a
 * fake Android side behind the video SDK. A test fills the popup, presses a row through a
 * throwaway row view, then reports the video as closed; the claim shows in PPOwnLevelReward and in
 * the messages caught by the bus log. Level, sheet and last claimed level must be set before
 * FillData, which builds the rows from them.
 */
using InGame.Json;
using Jux.SDK;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;
using QuillHarbor.Tests.Game.Online;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class LevelRewardTests
{
    /// <summary>The level-reward popup's component with its two lists kept without views, over a scripted Android side.</summary>
    private sealed class LevelRig : IDisposable
    {
        public readonly PlayerDataHost Run = new();
        public readonly FakeAndroidSide Side = new();
        public readonly UIInVideoRewardScrollController Popup;
        public readonly LevelRewardScrollController Levels;
        public readonly LevelVideoRewardScrollController Videos;
        public readonly BusLog Bus = new(typeof(LevelRewardFinishMessage), typeof(LevelVideoRewardFinishMessage));

        /// <summary>
        /// The object stays inactive while its parts are added and wired, so whatever they do on
        /// activation finds the holder and both lists in place. Activating it is therefore the last
        /// step.
        /// </summary>
        public LevelRig()
        {
            // The SDK reaches the device through this static, so setting it to the fake makes
            // showVideo appear in Side.Calls.
            AndroidMobSDK.Side = Side;
            var go = GameObject.CreateUI("LevelRewards");
            go.SetActive(false);
            var holder = go.AddComponent<BindingHolder>();
            holder.Factory = () => new VideoRewardPopupSubContext();
            Levels = go.AddComponent<LevelRewardScrollController>();
            Videos = go.AddComponent<LevelVideoRewardScrollController>();
            Popup = go.AddComponent<UIInVideoRewardScrollController>();
            Popup.Holder = holder;
            Popup.LevelRewardScrollController = Levels;
            Popup.LevelVideoRewardScrollController = Videos;
            go.SetActive(true);
        }

        public GameSession Session => Run.Session;

        /// <summary>
        /// The level follows from total experience, so the rig stores the experience that belongs
        /// to the wanted level.
        /// </summary>
        public void SetLevel(int level) => Blackboard.OwnedPersonalDO.HeroExpTotal = OwnedPersonalDO.LevelToExp(level);

        /// <summary>
        /// Replaces the session's level table. Id and level are separate columns, which lets a test
        /// leave gaps between levels. A repeated id would overwrite the earlier row.
        /// </summary>
        public void SetLevelSheet(params (int Id, int Level, int Chips)[] rows)
        {
            var sheet = new OrderedDictionary<int, LvRewardCsv>();
            foreach (var (id, level, chips) in rows) sheet[id] = new LvRewardCsv { LvID = id, LvValue = level, CurrencyType = 1, RewardValue = chips };
            Session.GameDatas.LevelRewardISOTable = new LevelRewardISOTable(sheet);
        }

        /// <summary>
        /// Needs a filled popup, because Data has no rows to read before FillData.
        /// </summary>
        public IEnumerable<int> NextLevels(bool canHit) => Levels.Data!.Where(e => e.CanHit == canHit).Select(e => e.LvValue);

        /// <summary>Presses the row of a level, as its row view would.</summary>
        public void Press(LevelRewardEntry entry, bool video = false)
        {
            // The view gets its entry and the click directly, so no drawn list is needed. The step
            // afterwards lets the press take effect before the test looks.
            var row = GameObject.CreateUI("Row");
            LevelRewardCellView view = video ? row.AddComponent<LevelVideoRewardItemCellView>() : row.AddComponent<LevelRewardItemCellView>();
            view.SetData(entry);
            view.OnLvWatchClick();
            Run.Host.Step();
        }

        /// <summary>
        /// Reports the end of a video as the device would: "1" for watched to the end, "0" for
        /// closed early.
        /// </summary>
        public void CloseVideo(bool watched)
        {
            Run.Bridge.A2U_OnVideoClose(watched ? "1" : "0");
            Run.Host.Step();
        }

        public void Dispose()
        {
            Bus.Dispose();
            Run.Dispose();
        }
    }

    [Fact]
    public void With_nothing_claimed_both_lists_show_every_row_and_only_their_first_is_next()
    {
        using var rig = new LevelRig();
        rig.Popup.FillData(new VideoRewardDataDO(10, 20));
        Assert.Equal(rig.Session.GameDatas.LevelRewardISOTable!.IDs.Count, rig.Levels.Data!.Count);
        // With nothing claimed the next row is level 1, and the rows after it are listed but
        // cannot be hit.
        Assert.Equal([1], rig.NextLevels(canHit: true));
        Assert.All(rig.Levels.Data!, e => Assert.False(e.Geted));
        Assert.True(rig.Popup.Context!.KLevelRewardToggleIsOn);
        Assert.Equal(10, rig.Popup.Context.KChip);

        rig.Popup.OpenLevelVideoRewardPanel(0);
        Assert.Equal(rig.Session.GameDatas.LevelVideoRewardISOTable!.IDs.Count, rig.Videos.Data!.Count);
        Assert.Single(rig.Videos.Data!, e => e.CanHit);
        Assert.True(rig.Videos.Data![0].CanHit);
        Assert.False(rig.Popup.Context.KLevelRewardToggleIsOn);
        Assert.True(rig.Popup.Context.KLevelVideoRewardToggleIsOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_is_claimed_only_by_a_video_watched_to_the_end(bool watched)
    {
        using var rig = new LevelRig();
        rig.Popup.FillData(new VideoRewardDataDO(0, 0));
        rig.Press(rig.Levels.Data![0]);
        Assert.Contains("showVideo", rig.Side.Calls);
        rig.CloseVideo(watched);

        Assert.Equal(watched ? 1 : 0, rig.Session.PPOwnLevelReward);
        Assert.Equal(watched ? 1 : 0, rig.Bus.Count<LevelRewardFinishMessage>());
        // A claimed row leaves the list, so level 1 must be missing after the list was rebuilt.
        if (watched) Assert.DoesNotContain(1, rig.Levels.Data!.Select(e => e.LvValue));
    }

    [Fact]
    public void No_video_ready_claims_nothing_and_a_later_close_pays_nothing()
    {
        using var rig = new LevelRig();
        rig.Side.VideoReady = false;
        rig.Popup.FillData(new VideoRewardDataDO(0, 0));
        rig.Press(rig.Levels.Data![0]);
        Assert.DoesNotContain("showVideo", rig.Side.Calls);
        // The press was refused for want of a video, so it must leave no pending claim that this
        // close could complete.
        rig.CloseVideo(watched: true);
        Assert.Equal(0, rig.Session.PPOwnLevelReward);
        Assert.Equal(0, rig.Bus.Count<LevelRewardFinishMessage>());
    }

    [Fact]
    public void The_row_of_level_3_at_level_2_is_next_but_greyed_and_takes_no_press()
    {
        using var rig = new LevelRig();
        rig.SetLevel(2);
        // Levels 1 and 2 are claimed and the player is at level 2. Level 3 is thus next in order
        // (CanHit) but not yet earned (Reach), and a press needs both.
        rig.Session.PPOwnLevelReward = 2;
        rig.Popup.FillData(new VideoRewardDataDO(0, 0));
        var next = rig.Levels.Data![0];
        Assert.Equal(3, next.LvValue);
        Assert.True(next.CanHit);
        Assert.False(next.Reach);
        rig.Press(next);
        Assert.DoesNotContain("showVideo", rig.Side.Calls);

        var row = GameObject.CreateUI("Row");
        // The view is handed no reference to this child, so it has to find it below its own
        // object. The child must therefore be attached before SetData runs.
        var grey = GameObject.CreateUI("GaryScale");
        grey.Transform.SetParent(row.Transform, false);
        var view = row.AddComponent<LevelRewardItemCellView>();
        view.SetData(next);
        Assert.True(grey.ActiveSelf);
    }

    [Fact]
    public void A_level_sheet_with_gaps_goes_on_to_the_next_level_above_the_last_claimed()
    {
        using var rig = new LevelRig();
        rig.SetLevelSheet((1, 1, 100), (2, 2, 200), (3, 5, 500), (4, 10, 1000));
        rig.SetLevel(6);
        rig.Session.PPOwnLevelReward = 2;
        rig.Popup.FillData(new VideoRewardDataDO(0, 0));
        // After level 2 the sheet goes on at 5. Counting up by one would look for level 3, which
        // has no row, and the list would have no next.
        Assert.Equal([5], rig.NextLevels(canHit: true));

        rig.Press(rig.Levels.Data![0]);
        rig.CloseVideo(watched: true);
        Assert.Equal(5, rig.Session.PPOwnLevelReward);
        Assert.Equal(5, rig.Bus.Last<LevelRewardFinishMessage>()!.VideoSignID);
        // Level 10 becomes next although the player is at 6, since being next does not depend on
        // having reached the level.
        Assert.Equal([10], rig.NextLevels(canHit: true));

        // The chips come from the row of that level, though its id is 3.
        var record = LevelRewardLists.RecordForLevel(Blackboard.VideoRewardDataDO.GetLevelRewardData(), 5, r => r.LvValue, r => r.RewardValue);
        // Level 5 is the row (3, 5, 500). A search by id would find nothing for 5, as the ids run
        // from 1 to 4.
        Assert.Equal(500, record!.Value);
        Assert.Equal(1, record.RewardID);
    }

    [Fact]
    public void Switching_to_the_video_tab_and_back_shows_each_list_once_with_the_toggles_matching()
    {
        using var rig = new LevelRig();
        rig.Popup.FillData(new VideoRewardDataDO(0, 0));
        // The handlers are called directly, as a toggle turning on would call them. Each must also
        // clear the other toggle, or both tabs would look chosen.
        rig.Popup.OnLevelVideoRewardToggleIsOnValueChangeEventHandler(true);
        Assert.Equal(UIInVideoRewardScrollController.EToggle.ELevelVideoReward, rig.Popup.Toggle);
        Assert.False(rig.Popup.Context!.KLevelRewardToggleIsOn);
        rig.Popup.OnLevelRewardToggleIsOnValueChangeEventHandler(true);
        Assert.Equal(UIInVideoRewardScrollController.EToggle.ELevelReward, rig.Popup.Toggle);
        Assert.True(rig.Popup.Context.KLevelRewardToggleIsOn);
        Assert.False(rig.Popup.Context.KLevelVideoRewardToggleIsOn);
    }
}

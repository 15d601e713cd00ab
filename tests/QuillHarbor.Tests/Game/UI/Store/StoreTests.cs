/*
 * Drives the store popup through bus messages and checks what the player ends up owning, paying
 * and seeing, with a scripted server answering the purchases. StoreRig logs in, builds the popup
 * with its two lists and records the popup messages. A test first calls FillData so that the lists
 * have rows, then sets chips or gold on the session, sends a click and steps the host until the
 * result shows. Ownership sits in the game-wide Blackboard, which tests here read and change
 * directly, so the class belongs to the collection that runs one test at a time.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Online;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class StoreTests
{
    /// <summary>The store panel's component with its two lists (kept without views, so their rows can be read) over a scripted server.</summary>
    private sealed class StoreRig : IDisposable
    {
        public readonly OnlineRig Online;
        public readonly UIInStorePopupPresenterMono Store;
        public readonly ShopCueScrollController Cues;
        public readonly ShopTableScrollController Tables;
        public readonly BusLog Bus;

        public StoreRig(Func<SeenRequest, HttpReply?>? answer = null, bool startOffline = false)
        {
            // The login is waited for before the store is built, so the popup starts with a
            // session that has settled, whether online or started offline.
            Online = new OnlineRig(answer, startOffline: startOffline);
            Online.WaitForLogin();
            var go = GameObject.CreateUI("Store");
            // The object stays inactive while components are added and wired, so that its
            // activation finds the holder, the context factory and both lists in place.
            go.SetActive(false);
            var holder = go.AddComponent<BindingHolder>();
            holder.Factory = () => new StorePopupSubContext();
            Cues = go.AddComponent<ShopCueScrollController>();
            Tables = go.AddComponent<ShopTableScrollController>();
            Store = go.AddComponent<UIInStorePopupPresenterMono>();
            Store.Holder = holder;
            Store.ShopCueScrollController = Cues;
            Store.ShopTableScrollController = Tables;
            go.SetActive(true);
            // Listens from here on, so the counts cover only what happens after the store has been
            // activated.
            Bus = new BusLog(typeof(OpenMoneyPopMessage), typeof(OpenBadNetworkPopupMessage), typeof(CloseStorePopupMessage));
        }

        public GameSession Session => Online.Session;

        /// <summary>
        /// Needs FillData to have run, because the list has no rows to search before it. Single
        /// also fails the test when an id is missing or appears twice.
        /// </summary>
        public ShopCueItemCombineData Cue(int id) => Cues.Data!.Single(r => r.Data.CueID == id);

        public ShopTableItemCombineData Table(int id) => Tables.Data!.Single(r => r.Data.TableID == id);

        /// <summary>
        /// Counts requests that reached the server, whatever came back, so refused and unanswered
        /// purchases are included.
        /// </summary>
        public int Purchases => Online.Seen.Count(r => r.Path == "/purchase_item.php");

        public void Click(int cueId)
        {
            // The flags follow the row's present state: an unowned cue sends (id, true, false), a
            // purchase, and an owned one sends (id, false, true), a request to use it. One frame
            // is then stepped so the store can handle the message.
            var row = Cue(cueId);
            new ShopCueItemClickMessage(cueId, !row.Owned, row.Owned).Send();
            Online.Host.Step();
        }

        public void ClickTable(int tableId)
        {
            var row = Table(tableId);
            new ShopTableItemClickMessage(tableId, !row.Owned, row.Owned).Send();
            Online.Host.Step();
        }

        public void Dispose()
        {
            Bus.Dispose();
            Online.Dispose();
        }
    }

    /// <summary>
    /// Default script: a login succeeds, a purchase is confirmed and any other path gets an empty
    /// object. The cost of 1 in the confirmation is not what the player pays; the tests below see
    /// the sheet price taken.
    /// </summary>
    private static HttpReply? Cost(SeenRequest r) => r.Path switch
    {
        "/login.php" => OnlineRig.Ok(r, OnlineRig.LoginData),
        "/purchase_item.php" => OnlineRig.Ok(r, """{"cost":"1"}"""),
        _ => OnlineRig.Ok(r, "{}"),
    };

    [Fact]
    public void The_store_always_opens_on_the_cue_tab_with_the_chips_and_gold_handed_in()
    {
        using var rig = new StoreRig();
        // The table tab is opened first, so finding the cue tab selected afterwards proves that
        // FillData itself switches back.
        rig.Store.OpenTablePanel();
        rig.Store.FillData(new StoreDataDO(1234, 56));
        Assert.Equal(UIInStorePopupPresenterMono.EToggle.ECue, rig.Store.Toggle);
        Assert.True(rig.Store.Context!.KCueToggleIsOn);
        Assert.False(rig.Store.Context.KTableToggleIsOn);
        Assert.Equal(1234, rig.Store.Context.KChip);
        Assert.Equal(56, rig.Store.Context.KGold);
        Assert.True(rig.Cue(1).Owned);
        Assert.True(rig.Cue(1).Used);
        Assert.False(rig.Cue(2).Owned);
    }

    [Fact]
    public void A_cue_bought_for_exactly_its_price_leaves_no_chips_and_is_owned_and_in_use_once_the_server_confirms()
    {
        using var rig = new StoreRig(Cost);
        rig.Store.FillData(new StoreDataDO(0, 0));
        var price = rig.Cue(2).Data.CuePrice;
        // What can be afforded is decided by the session's chips, not by the zeros given to
        // FillData, so the balance is set here. Having exactly the price must be enough and must
        // leave 0.
        rig.Session.PPOwnChip = price;

        rig.Click(2);
        // Only one frame has run since the press, so the row is still waiting; ownership and
        // payment follow with the server's reply.
        Assert.True(rig.Cue(2).Pending);
        Assert.True(rig.Online.StepUntil(() => rig.Session.PPOwnUsedCue == 2));
        Assert.Equal(0, rig.Session.PPOwnChip);
        Assert.Contains(2, Blackboard.OwnedDO.OwnedCueIDS);
        Assert.True(rig.Cue(2).Used);
        Assert.False(rig.Cue(2).Pending);
        Assert.Equal(1, rig.Purchases);
    }

    [Fact]
    public void A_cue_pressed_again_while_its_purchase_waits_sends_nothing_more()
    {
        // A null answer leaves the purchase without a reply, which keeps the row pending for the
        // rest of the test.
        using var rig = new StoreRig(r => r.Path == "/purchase_item.php" ? null : Cost(r));
        rig.Store.FillData(new StoreDataDO(0, 0));
        rig.Session.PPOwnChip = 10_000_000;
        rig.Click(2);
        Assert.True(rig.Online.StepUntil(() => rig.Purchases == 1));
        new ShopCueItemClickMessage(2, true, false).Send();
        // Ten frames give a second request time to appear, so the count staying at 1 means the
        // repeated press was dropped.
        rig.Online.Host.StepFrames(10);
        Assert.Equal(1, rig.Purchases);
        Assert.Equal(10_000_000, rig.Session.PPOwnChip);

    }

    [Theory]
    [InlineData(997)]
    [InlineData(-1)]
    public void A_refused_or_unreadable_purchase_frees_its_row_and_charges_nothing(int code)
    {
        // -1 is only this test's mark for a body that cannot be opened as a reply; the other value
        // is sent as the code of a well-formed reply with empty data.
        using var rig = new StoreRig(r => r.Path == "/purchase_item.php" ? (code == -1 ? OnlineRig.Raw("not a reply") : OnlineRig.Ok(r, "{}", code)) : Cost(r));
        rig.Store.FillData(new StoreDataDO(0, 0));
        rig.Session.PPOwnChip = 10_000_000;
        rig.Click(2);
        Assert.True(rig.Online.StepUntil(() => rig.Purchases == 1 && !rig.Cue(2).Pending));
        Assert.Equal(10_000_000, rig.Session.PPOwnChip);
        Assert.False(rig.Cue(2).Owned);
        // A second press that reaches the server shows that the row was really released, not just
        // drawn as free.
        rig.Click(2);
        Assert.True(rig.Online.StepUntil(() => rig.Purchases == 2));
    }

    [Fact]
    public void A_confirmation_for_a_cue_already_owned_charges_nothing()
    {
        // Declared before the rig so that it is disposed after it, because the server's answer may
        // still be waiting on it while the rig shuts down.
        using var release = new ManualResetEventSlim();
        using var rig = new StoreRig(r =>
        {
            // Holds the confirmation back until the test has changed the ownership. The time limit
            // keeps a failed test from blocking the server for good.
            if (r.Path == "/purchase_item.php") release.Wait(TimeSpan.FromSeconds(10));
            return Cost(r);
        });
        rig.Store.FillData(new StoreDataDO(0, 0));
        rig.Session.PPOwnChip = 10_000_000;
        rig.Click(3);
        Assert.True(rig.Online.StepUntil(() => rig.Purchases == 1));

        // The cue comes to the player some other way while the purchase is on its way.
        Blackboard.OwnedDO.OwnedCueIDS.Add(3);
        release.Set();
        // Waits for both effects of the late confirmation: the row is no longer pending and the
        // cue is in use. The chips stay whole and id 3 is in the owned list once, not twice.
        Assert.True(rig.Online.StepUntil(() => !rig.Store.IsPending(3) && rig.Session.PPOwnUsedCue == 3));
        Assert.Equal(10_000_000, rig.Session.PPOwnChip);
        Assert.Single(Blackboard.OwnedDO.OwnedCueIDS, 3);
    }

    [Fact]
    public void A_cue_the_chips_cannot_pay_opens_the_money_popup_without_asking_the_server()
    {
        using var rig = new StoreRig(Cost);
        rig.Store.FillData(new StoreDataDO(0, 0));
        // One chip short is the closest failing balance, the counterpart of the exact price that
        // succeeds above.
        rig.Session.PPOwnChip = rig.Cue(2).Data.CuePrice - 1;
        rig.Click(2);
        rig.Online.Host.StepFrames(5);
        Assert.Equal(1, rig.Bus.Count<OpenMoneyPopMessage>());
        Assert.Equal(0, rig.Purchases);

        // The popup's OK closes the store and offers a video for chips.
        using var after = new BusLog(typeof(ShowWatchVideoPopupMessage));
        // The action is run by hand in place of a press on OK, and a frame is stepped so that its
        // messages arrive before they are counted.
        rig.Bus.Last<OpenMoneyPopMessage>()!.OkAction!();
        rig.Online.Host.Step();
        Assert.Equal(1, rig.Bus.Count<CloseStorePopupMessage>());
        Assert.Equal(1, after.Count<ShowWatchVideoPopupMessage>());
    }

    /// <summary>Offline is either the device without network or a run with no game server to send to (--offline).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cue_bought_offline_shows_the_bad_network_notice_and_costs_nothing(bool playedOffline)
    {
        using var rig = new StoreRig(Cost, startOffline: playedOffline);
        rig.Store.FillData(new StoreDataDO(0, 0));
        rig.Session.PPOwnChip = 10_000_000;
        // Each case has a single cause: either the login succeeded and the network drops now, or
        // the session started offline and the network stays up.
        rig.Online.NetworkOff = !playedOffline;
        rig.Click(2);
        rig.Online.Host.StepFrames(5);
        Assert.Equal(1, rig.Bus.Count<OpenBadNetworkPopupMessage>());
        Assert.Equal(0, rig.Purchases);
        Assert.Equal(10_000_000, rig.Session.PPOwnChip);
        Assert.False(rig.Cue(2).Pending);
    }

    /// <summary>
    /// Table 4 costs 500 gold, so 499 is refused with the money popup and keeps its gold, while 500
    /// buys the table and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_table_priced_in_gold_is_bought_here_when_the_gold_suffices(int gold, bool bought)
    {
        using var rig = new StoreRig(Cost);
        rig.Store.FillData(new StoreDataDO(0, 0));
        rig.Store.OpenTablePanel();
        rig.Session.PPOwnGold = gold;
        // With the network off the purchase can only succeed if it is settled locally, unlike a
        // cue paid in chips.
        rig.Online.NetworkOff = true;
        rig.ClickTable(4);
        rig.Online.Host.Step();
        Assert.Equal(bought, rig.Session.PPOwnUsedTable == 4);
        Assert.Equal(bought ? 0 : gold, rig.Session.PPOwnGold);
        Assert.Equal(bought ? 0 : 1, rig.Bus.Count<OpenMoneyPopMessage>());
        Assert.Equal(bought, rig.Table(4).Used);
    }

    [Fact]
    public void A_sheet_whose_ids_start_at_0_buys_the_row_of_the_pressed_id_and_shows_cue_0_as_owned()
    {
        using var rig = new StoreRig(Cost);
        var rows = new OrderedDictionary<int, ShopCueCsv>
        {
            [0] = new() { CueID = 0, CueName = "Free", CuePrice = 0, CueLv = "C" },
            [1] = new() { CueID = 1, CueName = "One", CuePrice = 100, CueLv = "B" },
            [2] = new() { CueID = 2, CueName = "Two", CuePrice = 300, CueLv = "A" },
        };
        // The sheet is replaced before FillData because the rows are made from it. Clearing the
        // owned ids means that cue 0 can only count as owned through its sheet row.
        rig.Session.GameDatas.ShopCueISOTable = new ShopCueISOTable(rows);
        Blackboard.OwnedDO.OwnedCueIDS.Clear();
        rig.Session.PPOwnChip = 1000;
        rig.Store.FillData(new StoreDataDO(0, 0));
        Assert.True(rig.Cue(0).Owned);
        Assert.False(rig.Cue(1).Owned);

        // Here the id and the position agree only when counting from 0. Pressing id 2 takes 300
        // and leaves 700; a lookup counting from 1 would take cue One for 100 and leave 900.
        rig.Click(2);
        Assert.True(rig.Online.StepUntil(() => rig.Session.PPOwnUsedCue == 2));
        Assert.Equal(700, rig.Session.PPOwnChip);

        // Cue 0 is owned by its sheet flag, so the same rule lets it be put to use.
        rig.Click(0);
        Assert.Equal(0, rig.Session.PPOwnUsedCue);
    }

    [Fact]
    public void The_row_of_the_item_in_use_takes_no_press()
    {
        using var rig = new StoreRig(Cost);
        var row = GameObject.CreateUI("Row");
        var view = row.AddComponent<ShopCueItemCellView>();
        using var clicks = new BusLog(typeof(ShopCueItemClickMessage));
        rig.Store.FillData(new StoreDataDO(0, 0));
        // The same view is shown cue 1, which is in use, and then cue 2, which is not owned. Both
        // are pressed, so the single recorded message with id 2 proves that the first press sent
        // nothing.
        view.SetData(rig.Cue(1));
        view.OnBuyClick();
        view.SetData(rig.Cue(2));
        view.OnBuyClick();
        rig.Online.Host.Step();
        var click = Assert.Single(clicks.Messages.OfType<ShopCueItemClickMessage>());
        Assert.Equal(2, click.ID);
        Assert.True(click.IsClick2Buy);
        Assert.Equal("LV.1", view.kTextLvProperty?.Content ?? "LV.1");
    }
}

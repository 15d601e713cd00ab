/*
 * Checks the popup that tells the player which currency is short and what its OK button leads to.
 * One test reaches it through a store purchase, the other by sending the opening message directly.
 * Both read the texts found under the popup's object, so they cover what is displayed and not just
 * the view model.
 */
using Jux.Windows.Scene;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class MoneyPopupTests
{
    /// <summary>The texts the money popup shows, its buttons' captions among them.</summary>
    private static List<string> Shown(MenuRig rig) =>
        [.. rig.Menu.GameObject.Transform.Find("MoneyPopup")!.GameObject.GetComponentsInChildren<Text>().Select(t => t.Content)];

    [Theory]
    [InlineData(2, ECurrencyType.Chip, "Not enough chips", "Get chips", true)]
    [InlineData(4, ECurrencyType.Gold, "Not enough gold", "OK", false)]
    public void A_table_the_player_cannot_pay_names_the_currency_short_and_offers_a_video_only_for_chips(
        int table, ECurrencyType priced, string title, string offer, bool video)
    {
        // The stored purse overrides the returning player's settings, so it must be written after
        // them. Both amounts have to stay below the prices of tables 2 and 4, or the click would
        // buy the table and no popup would open.
        using var rig = new MenuRig(s =>
        {
            MenuRig.Returning(s);
            s.SetInt("[OwnChip]", 99_999);
            s.SetInt("[OwnGlod]", 499);
        });
        rig.Context.DoOpenStorePopupSubPanelClick();
        var opened = rig.Record<OpenMoneyPopMessage>();
        new ShopTableItemClickMessage(table, isClick2Buy: true, isClick2Used: false).Send();
        rig.Host.Step();
        Assert.Equal(priced, Assert.Single(opened).Currency);
        Assert.True(rig.Context.KShowMoneyPopup);
        var shown = Shown(rig);
        Assert.Contains(title, shown);
        Assert.Contains(offer, shown);
        // The other currency's title must be absent too, since a text left over from the prefab or
        // an earlier showing would pass the checks above.
        Assert.DoesNotContain(priced == ECurrencyType.Gold ? "Not enough chips" : "Not enough gold", shown);
        Assert.Equal(video, shown.Any(t => t.Contains("video", StringComparison.OrdinalIgnoreCase)));

        rig.Menu.UIInMoneyPopupPresenterMono!.Context!.OkBtnClick();
        rig.Host.Step();
        Assert.False(rig.Context.KShowMoneyPopup);
        // OK leads on to the video offer for chips and just closes the popup for gold; in both
        // cases the store stays open beneath and nothing is charged.
        Assert.Equal(video, rig.Context.KShowWatchVideoPopup);
        Assert.True(rig.Context.KShowStorePopup);
        Assert.Equal((99_999, 499), (rig.Session.PPOwnChip, rig.Session.PPOwnGold));
    }

    /// <summary>
    /// The same popup object is shown twice, so title and caption must be rewritten on each
    /// opening. The second message names no currency and is expected to be about chips.
    /// </summary>
    [Fact]
    public void After_a_popup_about_gold_the_next_one_about_chips_offers_the_video_again()
    {
        using var rig = new MenuRig(MenuRig.Returning);
        new OpenMoneyPopMessage(null, null, ECurrencyType.Gold).Send();
        rig.Host.Step();
        Assert.Contains("Not enough gold", Shown(rig));
        rig.Menu.UIInMoneyPopupPresenterMono!.Context!.OkBtnClick();
        new OpenMoneyPopMessage(() => new ShowWatchVideoPopupMessage().Send()).Send();
        rig.Host.Step();
        Assert.Contains("Not enough chips", Shown(rig));
        Assert.Contains("Get chips", Shown(rig));
        Assert.DoesNotContain("Not enough gold", Shown(rig));
    }
}

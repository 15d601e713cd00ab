using Jux.Windows.Scene;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The free videos' popup as drawn: a watched slot reads "Watched" alone, and the Close button keeps clear of the slots.</summary>
[Collection("GameStatics")]
public sealed class FreeVideoPopupDrawingTests
{
    private static MenuRig OpenFreeVideos()
    {
        var rig = new MenuRig(MenuRig.Returning);
        rig.Context.DoOpenFreeVideoPopupSubPanelClick();
        rig.Host.Step();
        return rig;
    }

    private static List<VideoRewardItemSetterMono> Slots(MenuRig rig) =>
        rig.Menu.UIInFreeVideoPopupPresenterMono!.GetComponentsInChildren<VideoRewardItemSetterMono>(true).OrderBy(s => s.RewardItemID).ToList();

    [Fact]
    public void A_watched_slot_reads_watched_with_nothing_showing_under_it_and_an_open_one_reads_watch()
    {
        using var rig = OpenFreeVideos();
        var slots = Slots(rig);
        slots[1].Hide();
        rig.Host.Step();

        foreach (var slot in slots)
        {
            Assert.Empty(DrawnOver.TextsUnderTexts(slot.GameObject));
            var words = DrawnOver.Drawn(slot.GameObject).OfType<Text>().Select(t => t.Content).ToList();
            Assert.Contains(slot == slots[1] ? "Watched" : "Watch", words);
        }
    }

    [Fact]
    public void The_close_button_lies_below_the_slots_with_at_least_their_gap_between()
    {
        using var rig = OpenFreeVideos();
        var slots = Slots(rig).Select(s => s.GameObject.RectTransform!.WorldRect).OrderBy(r => r.X).ToList();
        var close = rig.Menu.UIInFreeVideoPopupPresenterMono!.GetComponentsInChildren<Button>(false)
            .Single(b => b.GameObject.GetComponentInChildren<Text>(true)?.Content == "Close").GameObject.RectTransform!.WorldRect;
        var gap = slots[1].XMin - slots[0].XMax;
        Assert.True(gap > 0f);
        // The engine's screen y runs up: the button's top must lie a slot gap or more below every slot's bottom.
        foreach (var slot in slots) Assert.True(slot.YMin - close.YMax >= gap - 0.01f, $"Close {close} and slot {slot}: {slot.YMin - close.YMax} apart, the slots {gap}");
    }
}

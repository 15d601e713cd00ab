using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The lottery box's waiting and opening as drawn: on a card of their own over the dimmed menu, so no menu text shows through them.</summary>
[Collection("GameStatics")]
public sealed class BoxOpeningDrawingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_piece_of_the_box_lies_on_an_opaque_card_drawn_before_it(int step)
    {
        using var rig = new MenuRig(MenuRig.Returning);
        var box = rig.Menu.UIInBoxPopupPresenterMono!;
        var effect = step == 1 ? box.BoxStep1! : box.BoxStep2!;
        effect.SetActive(true);
        rig.Host.StepFrames(2);

        var drawn = DrawnOver.Drawn(effect);
        var screen = effect.RectTransform!.WorldRect;
        var pieces = 0;
        for (var i = 0; i < drawn.Count; i++)
        {
            var r = drawn[i].RectTransform.WorldRect;
            // The dimmer over the whole window is meant to let the menu show, darkened, around the card.
            if (DrawnOver.Covers(r, screen)) continue;
            pieces++;
            // An opaque card backs itself and what is drawn after it within it.
            var backed = Enumerable.Range(0, i + 1).Any(k => drawn[k] is Image { Color.A: >= 0.99f } card && !DrawnOver.Covers(card.RectTransform.WorldRect, screen)
                && DrawnOver.Covers(card.RectTransform.WorldRect, r));
            Assert.True(backed, $"{drawn[i].GameObject.Name} {r} of box step {step} lies over the menu with no card under it");
        }
        Assert.True(pieces > 3);
    }
}

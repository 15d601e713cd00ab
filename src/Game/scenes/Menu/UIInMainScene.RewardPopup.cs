/*
 * Builds two popups, one that shows a collected reward and one that offers chips for watching a
 * video. Either one gets its own holder, binds its parts to that holder's view-model and returns a
 * presenter that carries the holder. Both switch between two looks with a single flag, bound once
 * as it is and once inverted, so that one look replaces the other. The menu's holder only shows
 * and hides the modals.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>The common reward popup: the reward's icon and amount, or the nothing look, and the button that collects it.</summary>
    private static UIInRewardPopupPresenterMono BuildRewardPopup(GameObject root, BindingHolder holder)
    {
        const float w = 500f, h = 380f;
        var (panel, card) = Modal(root, "RewardPopup", w, h, "Your reward", holder, nameof(UIInMainContext.KIsShowRewardPopup));
        var popupHolder = PopupHolder<RewardPopupSubContext>(panel);
        // Groups glow, icon and amount under one object, so a single binding can hide them
        // together when there is nothing to give.
        var prize = Box("Prize", card, 0, 70, w, 200);
        // The radius of 85 is half of 170, which makes the glow a circle. The icon is centred on
        // it: 25 + 60 is also 85.
        var glow = Panel("Glow", prize.Transform, (w - 170) / 2f, 0, 170, 170, new Color(0.89f, 0.72f, 0.34f, 0.18f), 85f);
        glow.RaycastTarget = false;
        // Starts without a sprite; the picture comes from KRewardIcon through the binding below.
        var icon = Icon(prize.Transform, "Icon", null, (w - 120) / 2f, 25, 120);
        popupHolder.BindSprite(nameof(RewardPopupSubContext.KRewardIcon), icon);
        var amount = Label(prize.Transform, "", 0, 170, w, 48, 40f, UiBuild.Brass, TextAnchor.MiddleCenter, bold: true);
        // The plus sign is put before whatever value arrives, zero included, so the empty case
        // depends on KShowNothing and not on the amount.
        popupHolder.BindText(nameof(RewardPopupSubContext.KRewardValue), amount, v => "+" + FigureText.Grouped(v));
        popupHolder.BindActive(nameof(RewardPopupSubContext.KShowNothing), prize, invert: true);
        var nothing = Caption(card, "Nothing this time. Better luck next round!", 40, 120, w - 80, 100, 26f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        popupHolder.BindActive(nameof(RewardPopupSubContext.KShowNothing), nothing.GameObject);
        Command(popupHolder, card, "Collect", nameof(RewardPopupSubContext.DoCloseRewardPopupSubPanelClick), (w - 220) / 2f, h - 84, 220, 60, ButtonBrass, 26f);
        var presenter = panel.AddComponent<UIInRewardPopupPresenterMono>();
        presenter.Holder = popupHolder;
        // The presenter gets the glow alone as its effects object; the icon and amount stay
        // outside its reach here.
        presenter.EffectsObj = glow.GameObject;
        return presenter;
    }

    /// <summary>The video for chips: one video whose chips the server decides, or a line saying none is ready.</summary>
    private static UIInWatchVideoPopupPresenterMono BuildWatchVideoPopup(GameObject root, BindingHolder holder)
    {
        const float w = 560f, h = 340f;
        var (panel, card) = Modal(root, "WatchVideoPopup", w, h, "Chips for a video", holder, nameof(UIInMainContext.KShowWatchVideoPopup));
        var popupHolder = PopupHolder<WatchVideoSubContext>(panel);
        Icon(card, "Chips", CurrencyIcon(ECurrencyType.Chip), (w - 80) / 2f, 66, 80);
        Caption(card, "Watch a short video to the end and the harbour pays you chips.", 40, 150, w - 80, 56, 20f, UiBuild.Ivory, TextAnchor.MiddleCenter);
        // Watch and the line for no video have the same rectangle, 220 by 62 at x 50. KCanWatch
        // shows the button when true and the line when false, so Close keeps its place beside
        // either.
        var watch = Command(popupHolder, card, "Watch", nameof(WatchVideoSubContext.DoHandleWatchVideoSubPanelClick), 50, h - 90, 220, 62, ButtonBrass, 26f);
        popupHolder.BindActive(nameof(WatchVideoSubContext.KCanWatch), watch.GameObject);
        var none = Caption(card, "No video ready", 50, h - 90, 220, 62, 22f, P.Muted, TextAnchor.MiddleCenter, bold: true);
        popupHolder.BindActive(nameof(WatchVideoSubContext.KCanWatch), none.GameObject, invert: true);
        // Starts at 560 - 270 = 290 and ends at 510, which mirrors the left button's margin of 50
        // and leaves 20 between them.
        Command(popupHolder, card, "Close", nameof(WatchVideoSubContext.DoCloseWatchVideoPopupSubPanelClick), w - 270, h - 90, 220, 62, ButtonFelt, 24f);
        var presenter = panel.AddComponent<UIInWatchVideoPopupPresenterMono>();
        presenter.Holder = popupHolder;
        return presenter;
    }
}

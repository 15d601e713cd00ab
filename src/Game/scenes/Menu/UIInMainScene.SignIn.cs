/*
 * Builds the seven-day sign-in popup as a hidden panel in the main menu window. Two binding
 * holders take part: the window's holder shows and hides the panel, while the panel's own holder
 * feeds the day slots and runs the close commands. BuildSignInPopup lays out the card and calls
 * SignInSlot once per day, which returns a setter holding that slot's parts. One binding then
 * hands the view-model's day data to the row that lists those setters.
 */
using System.Globalization;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>
    /// Seven slots take 784 of the card's 940 units; a wider slot shrinks the gaps between them,
    /// which reach zero at about 128.
    /// </summary>
    private const float SignSlotWidth = 112f;
    /// <summary>
    /// The row starts at 100, so it ends at 350, just 4 units above the Close button at 354.
    /// </summary>
    private const float SignSlotHeight = 250f;

    /// <summary>The seven-day sign-in: seven day slots with the reward's icon, "*" and the amount, the claimed mark and grey cover.</summary>
    private static UIInSubSign7DaysPresenterMono BuildSignInPopup(GameObject root, BindingHolder holder)
    {
        const float w = 940f, h = 420f;
        var (panel, card) = Modal(root, "Sign7DaysPopup", w, h, "Seven-day sign-in", holder, nameof(UIInMainContext.KIsShowDaysSignPopupSubContext));
        var popupHolder = PopupHolder<Sign7DaysPopupSubContext>(panel);
        Caption(card, "Come back each day: today's reward waits for you, a missed day waits too.", 40, 62, w - 80, 30, 18f, P.Muted, TextAnchor.MiddleCenter);
        var row = Box("Sign7DaysRewardsSetterMonos", card, 0, 100, w, SignSlotHeight);
        var slots = row.AddComponent<Sign7DaysRewardsSetterMonos>();
        // Leaves 20 units free at each end and shares the rest among six gaps: (940 - 40 - 784) /
        // 6 is about 19.3, which puts day 7 at 808 and its right edge at 920.
        var gap = (w - 40 - 7 * SignSlotWidth) / 6f;
        // Slots are added in day order, so day d sits at index d - 1 of the setter's list.
        for (var day = 1; day <= 7; day++)
            slots.RewardsSetterMonoItems!.Add(SignInSlot(row.Transform, day, 20 + (day - 1) * (SignSlotWidth + gap)));
        popupHolder.Bind(new Sign7DaysRewardItemsJuxSetter { Path = nameof(Sign7DaysPopupSubContext.KDatas), Target = slots });
        Command(popupHolder, card, "Close", nameof(Sign7DaysPopupSubContext.DoCloseSign7DaysPopupSubPanelClick), (w - 180) / 2f, h - 66, 180, 48, ButtonFelt, 20f);
        CloseButton(popupHolder, card, w, nameof(Sign7DaysPopupSubContext.DoCloseSign7DaysPopupSubPanelClick));
        var presenter = panel.AddComponent<UIInSubSign7DaysPresenterMono>();
        presenter.Holder = popupHolder;
        return presenter;
    }

    private static Sign7DaysRewardsSetterMono SignInSlot(Transform parent, int day, float x)
    {
        var slot = Box("Day " + day.ToString(CultureInfo.InvariantCulture), parent, x, 0, SignSlotWidth, SignSlotHeight);
        var back = slot.AddComponent<Image>();
        back.Color = day == 7 ? Color.FromHex("#237A4F") : Color.FromHex("#1D6B45");
        back.CornerRadius = 14f;
        back.OutlineWidth = 2f;
        back.OutlineColor = day == 7 ? UiBuild.Brass : new Color(0.89f, 0.72f, 0.34f, 0.35f);
        var button = slot.AddComponent<Button>();
        button.TargetGraphic = back;
        // Days that cannot be claimed now sit darker, so today's stands out.
        button.Colors = SelectableColors.Default with { Disabled = new Color(0.55f, 0.55f, 0.55f) };
        Label(slot.Transform, "Day " + day.ToString(CultureInfo.InvariantCulture), 0, 10, SignSlotWidth, 30, 20f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        var icon = Icon(slot.Transform, "IconReawrd", null, (SignSlotWidth - 72) / 2f, 52, 72);
        var value = Label(slot.Transform, "", 0, 136, SignSlotWidth, 34, 22f, UiBuild.Brass, TextAnchor.MiddleCenter, bold: true);
        value.GameObject.Name = "Text_Reward_Value";
        value.RaycastTarget = false;
        // Built after the icon and amount so that it darkens them, and before the claimed mark so
        // that the mark stays bright on top.
        var grey = Cover(slot.Transform, "Grayscale", SignSlotWidth, SignSlotHeight);
        var mark = Panel("SignOver", slot.Transform, 10, 186, SignSlotWidth - 20, 40, UiBuild.Brass, 20f);
        mark.RaycastTarget = false;
        Label(mark.Transform, "Claimed", 0, 0, SignSlotWidth - 20, 40, 18f, UiBuild.DeepFelt, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        // Cover and mark both start hidden, so a slot without data yet looks neither claimed nor
        // blocked.
        grey.SetActive(false);
        mark.GameObject.SetActive(false);
        var setter = slot.AddComponent<Sign7DaysRewardsSetterMono>();
        setter.BtnSign7Days = button;
        setter.Icon = icon;
        setter.Sign = mark;
        setter.Value = value;
        setter.IsSignMask = grey.GetComponent<Image>();
        // The slot keeps its own day number, 1 to 7, and starts as not claimable.
        setter.Days = day;
        setter.CanSiged = false;
        return setter;
    }
}

/*
 * Builds the free-video popup: a modal card with four reward slots in a row and two ways to close
 * it. BuildFreeVideoPopup makes the shell, calls VideoSlot once per slot, hands the four items to
 * one setter and binds that setter to the popup's own view-model. The menu's holder is used only
 * for showing the modal; the data and the close commands go through the popup's holder, which the
 * returned presenter also receives. The constants above the methods tie slot, gap and card sizes
 * together.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    private const float VideoPopupWidth = 900f;
    private const float VideoSlotWidth = 196f;
    private const float VideoSlotHeight = 270f;
    private const float VideoSlotTop = 104f;
    private const float VideoSlotsInset = 30f;
    // The slots' gap from one another also parts them from the Close button below.
    private const float VideoSlotGap = (VideoPopupWidth - 2 * VideoSlotsInset - 4 * VideoSlotWidth) / 3f;
    /// <summary>
    /// With four 196-wide slots and 30 at either side, the gap is (900 - 60 - 784) / 3, about 18.7.
    /// The Close button therefore starts near 392.7 and the card comes out about 460.7 high. A
    /// wider slot narrows the gap and so shortens the card as well.
    /// </summary>
    private const float VideoCloseTop = VideoSlotTop + VideoSlotHeight + VideoSlotGap;
    private const float VideoCloseHeight = 46f;
    private const float VideoPopupHeight = VideoCloseTop + VideoCloseHeight + 22f;
    private const float VideoWatchX = 24f;
    private const float VideoWatchY = 190f;
    private const float VideoWatchHeight = 56f;

    /// <summary>The free videos: three once a day each and one again 15 minutes after each viewing; a watched slot is greyed.</summary>
    private static UIInFreeVideoPopupPresenterMono BuildFreeVideoPopup(GameObject root, BindingHolder holder)
    {
        const float w = VideoPopupWidth, h = VideoPopupHeight;
        var (panel, card) = Modal(root, "FreeVideoPopup", w, h, "Free videos", holder, nameof(UIInMainContext.KIsShowFreeVideoPopup));
        var popupHolder = PopupHolder<FreeVideoPopupSubContext>(panel);
        Caption(card, "Watch a video to the end for free chips.", 40, 62, w - 80, 30, 18f, P.Muted, TextAnchor.MiddleCenter);
        var area = Box("FreeVideoPopupSetterMono", card, 0, VideoSlotTop, w, VideoSlotHeight);
        // The area stays inactive until all four slots are assigned below, so the setter is first
        // active with its references filled.
        area.SetActive(false);
        var setter = area.AddComponent<FreeVideoPopupSetterMono>();
        string[] names = ["Daily video 1", "Daily video 2", "Daily video 3", "Every 15 min"];
        var slots = new VideoRewardItemSetterMono[4];
        // The slots start at about 30, 244.7, 459.3 and 674; the last ends at 870, leaving the
        // same 30 inset on the right. Only index 3 is built as the repeatable one, and it must
        // stay last because it goes to NotRelyItem.
        for (var i = 0; i < 4; i++) slots[i] = VideoSlot(area.Transform, names[i], VideoSlotsInset + i * (VideoSlotWidth + VideoSlotGap), i == 3);
        setter.RelyItem1 = slots[0];
        setter.RelyItem2 = slots[1];
        setter.RelyItem3 = slots[2];
        setter.NotRelyItem = slots[3];
        area.SetActive(true);
        // KData reaches the slots through this one binding: the view-model's value goes to the
        // setter, which holds the four items.
        popupHolder.Bind(new FreeVideoPopupJuxSetter { Path = nameof(FreeVideoPopupSubContext.KData), Target = setter });
        Command(popupHolder, card, "Close", nameof(FreeVideoPopupSubContext.DoFreeVideoPopupSubPanelClick), (w - 180) / 2f, VideoCloseTop, 180, VideoCloseHeight, ButtonFelt, 20f);
        CloseButton(popupHolder, card, w, nameof(FreeVideoPopupSubContext.DoFreeVideoPopupSubPanelClick));
        var presenter = panel.AddComponent<UIInFreeVideoPopupPresenterMono>();
        presenter.Holder = popupHolder;
        return presenter;
    }

    /// <summary>
    /// Builds one slot and returns its item component. The repeatable flag changes only the look, a
    /// lighter felt and a stronger outline; the item itself is not told which kind it is.
    /// </summary>
    private static VideoRewardItemSetterMono VideoSlot(Transform parent, string title, float x, bool repeatable)
    {
        var slot = Box("VideoSlot " + title, parent, x, 0, VideoSlotWidth, VideoSlotHeight);
        slot.SetActive(false);
        var back = slot.AddComponent<Image>();
        back.Color = repeatable ? Color.FromHex("#1B5A3B") : Color.FromHex("#124A31");
        back.CornerRadius = 16f;
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(0.89f, 0.72f, 0.34f, repeatable ? 0.9f : 0.35f);
        back.RaycastTarget = false;
        Label(slot.Transform, title, 0, 10, VideoSlotWidth, 32, 19f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        Icon(slot.Transform, "Chip", CurrencyIcon(ECurrencyType.Chip), (VideoSlotWidth - 70) / 2f, 52, 70);
        var value = Label(slot.Transform, "", 0, 128, VideoSlotWidth, 40, 28f, UiBuild.Brass, TextAnchor.MiddleCenter, bold: true);
        // The item gets no references to its parts here, so these object names are what identifies
        // them; keep them when changing a caption.
        value.GameObject.Name = "Text_VReward_Value";
        value.RaycastTarget = false;
        var button = Button(slot.Transform, "Watch", VideoWatchX, VideoWatchY, VideoSlotWidth - 2 * VideoWatchX, VideoWatchHeight, ButtonBrass, palette: P);
        button.GameObject.Name = "Btn_OpenVideo";
        // The grey cover dims the slot; its "Watched" lies on a plate of its own over the button, so the button's
        // "Watch" does not read through beneath it.
        var grey = Cover(slot.Transform, "GaryScale", VideoSlotWidth, VideoSlotHeight);
        var plate = Panel("Watched", grey.Transform, VideoWatchX, VideoWatchY, VideoSlotWidth - 2 * VideoWatchX, VideoWatchHeight, ButtonDark, 12f);
        plate.RaycastTarget = false;
        Label(plate.Transform, "Watched", 0, 0, VideoSlotWidth - 2 * VideoWatchX, VideoWatchHeight, 20f, P.Muted, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        grey.SetActive(false);
        // Added once the children exist and while the slot is still inactive, so the item wakes to
        // a complete slot.
        var item = slot.AddComponent<VideoRewardItemSetterMono>();
        slot.SetActive(true);
        return item;
    }
}

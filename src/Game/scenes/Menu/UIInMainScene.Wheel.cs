/*
 * Builds the lucky wheel popup, with the wheel on the left of the card and the balance, spin and
 * video buttons on the right. The disc's picture and its captions both come from
 * WheelSectorTable.Prizes, so they agree on which prize lies where. The captions are children of
 * the disc and turn with it, while the pointer and the two glows belong to the card and stay
 * still. The presenter receives the disc and the glows, and the popup's own holder supplies the
 * price and commands.
 */
using System.Globalization;
using System.Numerics;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>
    /// The glows, pointer and caption radius all derive from this. The wheel starts at 50, so with
    /// the larger glow it reaches 502, leaving 38 units before the right column at 540.
    /// </summary>
    private const float WheelSize = 430f;

    /// <summary>The name each prize kind shows on its sectors; the server decides the chips behind it.</summary>
    private static string PrizeName(int prize) => prize switch
    {
        4 => "JACKPOT",
        3 => "BIG WIN",
        2 => "WIN",
        _ => "BONUS",
    };

    /// <summary>The lucky wheel: ten sectors showing their prizes, a pointer at the top, the price on the spin button.</summary>
    private static UIWheelRewardPopupPresenterMono BuildWheelPopup(GameObject root, BindingHolder holder)
    {
        const float w = 900f, h = 600f;
        var (panel, card) = Modal(root, "WheelRewardPopup", w, h, "Lucky wheel", holder, nameof(UIInMainContext.KIsShowWheel));
        var popupHolder = PopupHolder<WheelRewardPopupSubContext>(panel);
        const float wx = 50f, wy = 92f;

        // Each glow is a circle around the disc's centre: it grows by twice its offset, 28 for 14,
        // and its corner radius is half its size. Both are built before the disc so that they lie
        // beneath it.
        var normal = Panel("EffectsNormal", card, wx - 14, wy - 14, WheelSize + 28, WheelSize + 28, new Color(0.89f, 0.72f, 0.34f, 0.16f), (WheelSize + 28) / 2f);
        normal.RaycastTarget = false;
        var rotate = Panel("EffectsRotate", card, wx - 22, wy - 22, WheelSize + 44, WheelSize + 44, new Color(1f, 0.85f, 0.4f, 0.42f), (WheelSize + 44) / 2f);
        rotate.RaycastTarget = false;
        // The brighter glow starts hidden while the normal one starts visible; the presenter holds
        // both.
        rotate.GameObject.SetActive(false);

        var disc = Box("WheelPnl", card, wx, wy, WheelSize, WheelSize);
        // Turning the disc needs its pivot in the middle; with the top-left pivot it would swing
        // around its corner.
        Centred(disc);
        var art = disc.AddComponent<RawImage>();
        art.Texture = RewardArt.WheelDisc(WheelSectorTable.Prizes);
        art.RaycastTarget = false;
        for (var i = 0; i < WheelSectorTable.Prizes.Count; i++)
        {
            // Sector i sits i x 36 degrees clockwise from the top, so turning the wheel by i x 36 brings it under the pointer.
            var a = i * WheelSectorTable.SectorDegrees * MathF.PI / 180f;
            // Captions sit about 142 units from the centre, two thirds of the way to the rim.
            var r = WheelSize * 0.33f;
            var label = Label(disc.Transform, PrizeName(WheelSectorTable.Prizes[i]), 0, 0, 110, 30, 17f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
            label.RaycastTarget = false;
            var rect = label.RectTransform;
            // Sine gives x and cosine gives y, with y upwards, so angles run clockwise from the
            // top: sector 0 lands at (0, 142), sector 1 at about (83, 115) and sector 5 at (0,
            // -142). The anchor is the disc's centre, replacing the 0, 0 corner position given
            // above.
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110, 30), new Vector2(r * MathF.Sin(a), r * MathF.Cos(a)));
            label.GameObject.Name = "Sector " + i.ToString(CultureInfo.InvariantCulture);
        }
        // Its centre is 8 units above the wheel's top edge. Turned by 45 degrees, the square
        // becomes a diamond whose lower corner reaches about 17 units into the disc, and being
        // built later it is drawn over it.
        var pointer = Panel("Pointer", card, wx + WheelSize / 2f - 18, wy - 26, 36, 36, UiBuild.Brass, 6f);
        pointer.OutlineWidth = 3f;
        pointer.OutlineColor = UiBuild.DeepFelt;
        // Has to come before the rotation, so that the square turns in place.
        Centred(pointer.GameObject);
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, 45f);
        pointer.RaycastTarget = false;

        const float rx = 540f;
        Label(card, "Spin for chips: the wheel stops on your prize.", rx, 96, 320, 60, 19f, UiBuild.Ivory).Wrap = true;
        CurrencyLine(popupHolder, card, rx, 180, nameof(WheelRewardPopupSubContext.KChip), nameof(WheelRewardPopupSubContext.KGold));
        var spin = Command(popupHolder, card, "Spin", nameof(WheelRewardPopupSubContext.DoRollWheelRewardClick), rx, 260, 310, 96, ButtonBrass, 30f);
        // Reuses the button's own text as the target, so the plain "Spin" gives way to the price
        // whenever KPrice is delivered.
        if (spin.GameObject.GetComponentInChildren<Text>(true) is { } caption)
            popupHolder.BindText(nameof(WheelRewardPopupSubContext.KPrice), caption, v => "Spin  ·  " + FigureText.Grouped(v) + " chips");
        Command(popupHolder, card, "More chips", nameof(WheelRewardPopupSubContext.AddCoinsByWatchVideoBtnClick), rx, 380, 310, 58, ButtonFelt, 22f);
        CloseButton(popupHolder, card, w, nameof(WheelRewardPopupSubContext.DoCloseWheelRewardClick));

        panel.SetActive(false);
        var presenter = panel.AddComponent<UIWheelRewardPopupPresenterMono>();
        presenter.Holder = popupHolder;
        // Handing over the disc alone is enough to turn the captions too, as they are its
        // children.
        presenter.wheelPnl = disc.RectTransform;
        presenter.EffectsNormal = normal.GameObject;
        presenter.EffectsRotate = rotate.GameObject;
        return presenter;
    }
}

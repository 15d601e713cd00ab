using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>
    /// The lottery box: a waiting effect while the server draws, the box opening, and the result (chips won or
    /// nothing, draws left, again and close). The component sits on a layer that stays on, as the effects run
    /// while the result is hidden.
    /// </summary>
    private static UIInBoxPopupPresenterMono BuildBoxPopup(GameObject root, BindingHolder holder)
    {
        var layer = UiBuild.Fill(root, "BoxLayer");
        var popupHolder = PopupHolder<BoxPopupSubContext>(layer);
        var step1 = BoxEffect(layer, "BoxStep1", "The box is on its way...", opening: false);
        var step2 = BoxEffect(layer, "BoxStep2", "Opening!", opening: true);

        const float w = 540f, h = 400f;
        var (_, card) = Modal(layer, "BoxResultPopup", w, h, "Lottery box", holder, nameof(UIInMainContext.KIsShowBoxPopup));
        var won = Box("Chips", card, 0, 70, w, 170);
        Icon(won.Transform, "ChipIcon", CurrencyIcon(ECurrencyType.Chip), (w - 96) / 2f, 0, 96);
        Label(won.Transform, "You won", 0, 100, w, 30, 20f, P.Muted, TextAnchor.MiddleCenter);
        var amount = Label(won.Transform, "", 0, 128, w, 44, 36f, UiBuild.Brass, TextAnchor.MiddleCenter, bold: true);
        popupHolder.BindText(nameof(BoxPopupSubContext.KRewards), amount, v => "+" + FigureText.Grouped(int.TryParse(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture), out var n) ? n : v));
        popupHolder.BindActive(nameof(BoxPopupSubContext.KShowChips), won);
        var nothing = Caption(card, "The box was empty this time.", 40, 110, w - 80, 90, 26f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        popupHolder.BindActive(nameof(BoxPopupSubContext.KShowNothings), nothing.GameObject);
        var left = Label(card, "", 0, 252, w, 34, 20f, UiBuild.Ivory, TextAnchor.MiddleCenter);
        popupHolder.BindText(nameof(BoxPopupSubContext.KReminderCounts), left, v => "Draws left: " + FigureText.Grouped(v));
        var again = Command(popupHolder, card, "Draw again", nameof(BoxPopupSubContext.DoAgainBoxPopupSubPanelClick), 50, h - 92, 210, 60, ButtonBrass, 22f);
        popupHolder.BindActive(nameof(BoxPopupSubContext.KOnlyClose), again.GameObject, invert: true);
        var close = Command(popupHolder, card, "Close", nameof(BoxPopupSubContext.DoCloseBoxPopupSubPanelClick), w - 260, h - 92, 210, 60, ButtonFelt, 22f);
        popupHolder.BindActive(nameof(BoxPopupSubContext.KOnlyClose), close.GameObject, invert: true);
        // With the draws spent Close is the only button, and stands in the middle rather than beside an empty place.
        var lone = Command(popupHolder, card, "Close", nameof(BoxPopupSubContext.DoCloseBoxPopupSubPanelClick), (w - 210) / 2f, h - 92, 210, 60, ButtonFelt, 22f);
        popupHolder.BindActive(nameof(BoxPopupSubContext.KOnlyClose), lone.GameObject);

        layer.SetActive(false);
        var presenter = layer.AddComponent<UIInBoxPopupPresenterMono>();
        presenter.Holder = popupHolder;
        presenter.BoxStep1 = step1;
        presenter.BoxStep2 = step2;
        layer.SetActive(true);
        return presenter;
    }

    private const float BoxCardWidth = 480f;
    private const float BoxCardHeight = 500f;
    private const float BoxRayLength = 320f;
    // The middle of the box and its rays, below the card's top; the rays turn within a square of their length.
    private const float BoxArtCentre = 200f;
    private const float BoxCaptionTop = 420f;

    /// <summary>
    /// A drawn box on a card of its own over the dimmed menu, as the popups are: rocking while it waits, lid up and
    /// rays turning as it opens. The card holds every piece, so nothing of the menu shows through them.
    /// </summary>
    private static GameObject BoxEffect(GameObject layer, string name, string caption, bool opening)
    {
        var effect = UiBuild.Fill(layer, name);
        var dim = effect.AddComponent<Image>();
        dim.Color = Dim;
        dim.RaycastTarget = true;
        var card = Panel("Card", effect.Transform, (Layout.Width - BoxCardWidth) / 2f, (Layout.Usable - BoxCardHeight) / 2f, BoxCardWidth, BoxCardHeight, CardBack, 22f);
        card.OutlineWidth = 4f;
        card.OutlineColor = UiBuild.Brass;
        card.RaycastTarget = true;
        var cx = BoxCardWidth / 2f;
        var cy = BoxArtCentre;
        if (opening)
        {
            var rays = Centred(Box("Rays", card.Transform, cx - BoxRayLength / 2f, cy - BoxRayLength / 2f, BoxRayLength, BoxRayLength));
            for (var i = 0; i < 6; i++)
            {
                var ray = Panel("Ray", rays.Transform, (BoxRayLength - 40f) / 2f, 0, 40, BoxRayLength, new Color(1f, 0.86f, 0.45f, 0.28f), 20f);
                Centred(ray.GameObject);
                ray.RaycastTarget = false;
                ray.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, i * 30f);
            }
            var spin = effect.AddComponent<UIInMainBoxWobble>();
            spin.Target = rays.Transform;
            spin.Amplitude = 0f;
            spin.Speed = 6f;
        }
        var box = Centred(Box("Box", card.Transform, cx - 110, cy - 100, 220, 200));
        var body = Panel("Body", box.Transform, 10, 70, 200, 130, Color.FromHex("#8E2A1F"), 14f);
        body.OutlineWidth = 4f;
        body.OutlineColor = UiBuild.Brass;
        Panel("Ribbon", box.Transform, 95, 70, 30, 130, UiBuild.Brass, 4f);
        var lid = Panel("Lid", box.Transform, 0, opening ? 0 : 40, 220, 44, Color.FromHex("#A63A2B"), 12f);
        lid.OutlineWidth = 4f;
        lid.OutlineColor = UiBuild.Brass;
        if (opening) lid.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 14f);
        else
        {
            var rock = effect.AddComponent<UIInMainBoxWobble>();
            rock.Target = box.Transform;
        }
        Label(card.Transform, caption, 20, BoxCaptionTop, BoxCardWidth - 40, 50, 30f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        PinChildren(effect, 0.5f, 0.5f);
        effect.SetActive(false);
        return effect;
    }
}

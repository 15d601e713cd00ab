using System.Globalization;
using System.Numerics;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>The reward popups, in drawing order: the reward popup last, as it shows over the ones that pay through it.</summary>
    static partial void BuildRewardPanels(GameObject root, UIInMainUIPresenter presenter)
    {
        var holder = root.GetComponent<BindingHolder>()!;
        BuildSignalIcon(root);
        presenter.SubSign7DaysPresenterMono = BuildSignInPopup(root, holder);
        presenter.UIInFreeVideoPopupPresenterMono = BuildFreeVideoPopup(root, holder);
        presenter.UIInVideoRewardScrollController = BuildLevelRewardPopup(root, holder);
        presenter.UIWheelRewardPopupPresenterMono = BuildWheelPopup(root, holder);
        presenter.UIInStorePopupPresenterMono = BuildStorePopup(root, holder);
        presenter.UIInBoxPopupPresenterMono = BuildBoxPopup(root, holder);
        presenter.UIInWatchVideoPopupPresenterMono = BuildWatchVideoPopup(root, holder);
        presenter.UIInRewardPopupPresenterMono = BuildRewardPopup(root, holder);
    }

    /// <summary>A popup's own binding holder, making its view-model on first use.</summary>
    private static BindingHolder PopupHolder<T>(GameObject panel) where T : UIContext, new()
    {
        var holder = panel.AddComponent<BindingHolder>();
        holder.Factory = static () => new T();
        return holder;
    }

    /// <summary>A small close button in a card's top-right corner, its touch area grown around it.</summary>
    private static Button CloseButton(BindingHolder holder, Transform card, float cardWidth, string command)
    {
        var b = Command(holder, card, "X", command, cardWidth - 62, 14, 44, 44, ButtonDark, 22f);
        b.GameObject.SetActive(false);
        b.GameObject.AddComponent<RegionButton>().extraPixels = new Vector2(28, 28);
        b.GameObject.SetActive(true);
        return b;
    }

    private static Sprite? CurrencyIcon(ECurrencyType type) => Blackboard.RewardSoTypeDO.RewardSoTypeSoTable?.Item(type)?.Icon;

    private static Image Icon(Transform parent, string name, Sprite? sprite, float x, float y, float size)
    {
        var image = Panel(name, parent, x, y, size, size, Color.White, 0f);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dark cover over a part that cannot be used now.</summary>
    private static GameObject Cover(Transform parent, string name, float w, float h, string text = "", float textY = 0f, float textH = -1f)
    {
        var cover = Panel(name, parent, 0, 0, w, h, new Color(0.02f, 0.06f, 0.04f, 0.62f), 14f);
        cover.RaycastTarget = false;
        if (text.Length > 0) Label(cover.Transform, text, 0, textY, w, textH < 0 ? h : textH, 20f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return cover.GameObject;
    }

    /// <summary>Moves an element's pivot to its centre without moving it, so it turns about its middle.</summary>
    private static GameObject Centred(GameObject element)
    {
        var rect = element.RectTransform!;
        var size = rect.SizeDelta;
        var topLeft = rect.AnchoredPosition;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = topLeft + new Vector2(size.X / 2f, -size.Y / 2f);
        return element;
    }

    /// <summary>The signal icon in the top bar, beside the level badge; it shows and hides with the bar.</summary>
    private static void BuildSignalIcon(GameObject root)
    {
        var bar = root.Transform.Find("MainContent/TopBar") ?? root.Transform;
        var go = Box("WIFIRound", bar, 470, 28, 36, 36);
        go.SetActive(false);
        var icon = go.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var wifi = go.AddComponent<WIFIRound>();
        wifi.WifiICON = icon;
        wifi.WifiSprites = [.. RewardArt.SignalSprites()];
        go.SetActive(true);
    }
}

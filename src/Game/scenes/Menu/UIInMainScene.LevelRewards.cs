/*
 * Builds the level-rewards popup, in which two tabs switch between a list of level rewards and a
 * list of video rewards. BuildLevelRewardPopup binds each toggle and its list to the same
 * view-model flag, so choosing a tab changes the flag and the flag shows the list. LevelList makes
 * either list from its controller, entry and cell types, and LevelRow makes the inactive row that
 * the list uses as its template. The lists, the tab setter and the popup's holder are finally
 * handed to the returned presenter.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>
    /// Used both for the template's height and for the controller's ViewSize; the two must agree,
    /// or rows would be spaced for a height they do not have.
    /// </summary>
    private const float LevelRowHeight = 80f;

    /// <summary>The level rewards: two tabs of rows (level, chips, a claim button with its two marks, grey until the level is reached).</summary>
    private static UIInVideoRewardScrollController BuildLevelRewardPopup(GameObject root, BindingHolder holder)
    {
        const float w = 900f, h = 580f;
        var (panel, card) = Modal(root, "LevelRewardPopup", w, h, "Level rewards", holder, nameof(UIInMainContext.KIsShowLevelReward));
        var popupHolder = PopupHolder<VideoRewardPopupSubContext>(panel);
        CurrencyLine(popupHolder, card, 40, 66, nameof(VideoRewardPopupSubContext.KChip), nameof(VideoRewardPopupSubContext.KGold));

        // This tiny box only carries the toggle group; the toggles themselves are children of the
        // card and join by reference.
        var group = Box("Tabs", card, 0, 0, 1, 1).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        var levelTab = Toggle(card, "Level rewards", w - 560, 66, 250, group, tab: true, palette: P);
        var videoTab = Toggle(card, "Video rewards", w - 290, 66, 250, group, tab: true, palette: P);
        // The level tab is switched on before either toggle is bound, so the group already has a
        // choice when the bindings are made.
        levelTab.IsOn = true;
        popupHolder.BindToggle(nameof(VideoRewardPopupSubContext.KLevelRewardToggleIsOn), levelTab);
        popupHolder.BindToggle(nameof(VideoRewardPopupSubContext.KLevelVideoRewardToggleIsOn), videoTab);
        var tabs = panel.AddComponent<JuxVideoRewardToggleGroupInitSetter>();
        tabs.ToggleLevelReward = levelTab;
        tabs.ToggleLevelVideoReward = videoTab;

        var (levels, levelObject) = LevelList<LevelRewardScrollController, LevelRewardCombineData, LevelRewardItemCellView>(card, "LevelRewardList");
        var (videos, videoObject) = LevelList<LevelVideoRewardScrollController, LevelVideoRewardCombineData, LevelVideoRewardItemCellView>(card, "LevelVideoRewardList");
        // These paths repeat the ones bound to the toggles. If only one of a pair is changed, the
        // tab and its list come apart.
        popupHolder.BindActive(nameof(VideoRewardPopupSubContext.KLevelRewardToggleIsOn), levelObject);
        popupHolder.BindActive(nameof(VideoRewardPopupSubContext.KLevelVideoRewardToggleIsOn), videoObject);
        Caption(card, "Reach a level, watch a video, collect its chips: one row at a time.", 40, h - 54, w - 260, 36, 17f, P.Muted);
        Command(popupHolder, card, "Close", nameof(VideoRewardPopupSubContext.DoCloseVideoRewardPanelClick), w - 200, h - 60, 160, 46, ButtonFelt, 20f);
        CloseButton(popupHolder, card, w, nameof(VideoRewardPopupSubContext.DoCloseVideoRewardPanelClick));

        var presenter = panel.AddComponent<UIInVideoRewardScrollController>();
        presenter.Holder = popupHolder;
        presenter.LevelRewardScrollController = levels;
        presenter.LevelVideoRewardScrollController = videos;
        presenter.JuxVideoRewardToggleGroupInitSetter = tabs;
        return presenter;
    }

    /// <summary>The chips and gold figures a popup shows, following its view-model.</summary>
    private static void CurrencyLine(BindingHolder holder, Transform card, float x, float y, string chipPath, string goldPath)
    {
        Icon(card, "ChipIcon", CurrencyIcon(ECurrencyType.Chip), x, y, 34);
        var chips = Label(card, "", x + 42, y, 150, 34, 21f, UiBuild.Ivory, bold: true);
        holder.BindText(chipPath, chips, FigureText.Grouped);
        Icon(card, "GoldIcon", CurrencyIcon(ECurrencyType.Gold), x + 200, y, 34);
        var gold = Label(card, "", x + 242, y, 120, 34, 21f, UiBuild.Ivory, bold: true);
        holder.BindText(goldPath, gold, FigureText.Grouped);
    }

    /// <summary>
    /// Both lists are laid at the same place on the card, so they rely on the caller's active
    /// bindings to show one at a time. The type constraints make the controller's entry and cell
    /// types match the cell that LevelRow builds. The game object is returned beside the controller
    /// because the caller binds its visibility.
    /// </summary>
    private static (TController, GameObject) LevelList<TController, TEntry, TCell>(Transform card, string name)
        where TController : RecyclingListController<TEntry, TCell>, new()
        where TCell : LevelRewardCellView, new()
    {
        var (scroll, _) = ScrollView(card, 30, 118, 840, 400, horizontal: false, palette: P);
        scroll.GameObject.Name = name;
        var list = scroll.GameObject.AddComponent<ListView>();
        list.Spacing = 6f;
        var controller = scroll.GameObject.AddComponent<TController>();
        controller.scroller = list;
        controller.ViewSize = LevelRowHeight;
        // The row is 826 wide in a view of 840, which leaves 14 spare at the side.
        controller.CellTemplate = LevelRow<TCell>(scroll.Transform, 826);
        return (controller, scroll.GameObject);
    }

    /// <summary>A level-reward row with the child names its view finds its parts by.</summary>
    private static TCell LevelRow<TCell>(Transform parent, float w) where TCell : LevelRewardCellView, new()
    {
        var row = Box("LevelRowTemplate", parent, 0, 0, w, LevelRowHeight);
        // The template is switched off before anything is added and is not switched on again here,
        // so it does not show as a row of its own.
        row.SetActive(false);
        var back = row.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.05f);
        back.CornerRadius = 12f;
        back.RaycastTarget = false;
        Label(row.Transform, "LV", 20, 0, 40, LevelRowHeight, 20f, P.Muted, bold: true);
        Label(row.Transform, "", 62, 0, 90, LevelRowHeight, 32f, UiBuild.Ivory, bold: true).GameObject.Name = "Text_LV_Value";
        Icon(row.Transform, "Chip", CurrencyIcon(ECurrencyType.Chip), 230, 20, 40);
        Label(row.Transform, "", 282, 0, 220, LevelRowHeight, 28f, UiBuild.Brass, bold: true).GameObject.Name = "Text_VReward_Value";
        // The button runs from 576 to 806 in an 826-wide row, 20 short of its edge; the 12 above
        // and below its 56 centre it in the height of 80.
        var button = Button(row.Transform, "Watch & claim", w - 250, 12, 230, 56, ButtonBrass, palette: P);
        button.GameObject.Name = "Btn_Using";
        // The wait and claimed marks are children of the button and match its 230 by 56, so moving
        // the button moves them too. Both start hidden, leaving the plain button as the first
        // look.
        var wait = Cover(button.Transform, "WatchWait", 230, 56, "Not yet");
        wait.SetActive(false);
        var received = Panel("Received", button.Transform, 0, 0, 230, 56, ButtonFelt, 12f);
        Label(received.Transform, "Claimed", 0, 0, 230, 56, 20f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        received.GameObject.SetActive(false);
        // Added after the other parts so that it lies over the whole row, button included.
        Cover(row.Transform, "GaryScale", w, LevelRowHeight, "").SetActive(false);
        // The cell comes last, when the named children it looks up are already in place.
        return row.AddComponent<TCell>();
    }
}

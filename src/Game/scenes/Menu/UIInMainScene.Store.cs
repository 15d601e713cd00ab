/*
 * Builds the store popup: a card with a balance line, two tabs and two scrolling lists that share
 * one rectangle. CueRow and TableRow each make an inactive template row whose view component holds
 * references to the parts to be filled, and the list controllers receive these as their cell
 * templates. Both kinds of row get their buy button from StateButton, through the common
 * ShopItemCellView type. The tabs and commands bind to the popup's own view-model, but the
 * visibility of the popup and of each list binds to the window's.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInMainScene
{
    /// <summary>
    /// Serves as both the height of a template row and the size told to the list controllers, so
    /// the two cannot drift apart. The offsets inside the rows are written for 90, for example the
    /// cue picture at 15 + 60 + 15, and need adjusting if this changes.
    /// </summary>
    private const float StoreRowHeight = 90f;

    /// <summary>The store: a cue tab and a table tab of rows, each with its item, price and state, and one buy or use button.</summary>
    private static UIInStorePopupPresenterMono BuildStorePopup(GameObject root, BindingHolder holder)
    {
        const float w = 1040f, h = 620f;
        // Modal binds the panel's visibility to the window's holder and leaves it switched off;
        // popupHolder below serves only what is inside the panel.
        var (panel, card) = Modal(root, "StorePopup", w, h, "Store", holder, nameof(UIInMainContext.KShowStorePopup));
        var popupHolder = PopupHolder<StorePopupSubContext>(panel);
        CurrencyLine(popupHolder, card, 36, 70, nameof(StorePopupSubContext.KChip), nameof(StorePopupSubContext.KGold));
        Command(popupHolder, card, "More chips", nameof(StorePopupSubContext.AddCoinsByWatchVideoBtnClick), 420, 66, 150, 42, ButtonFelt, 18f);

        var group = Box("Tabs", card, 0, 0, 1, 1).AddComponent<ToggleGroup>();
        // One tab has to stay on, so pressing the current tab cannot leave the store with neither
        // chosen.
        group.AllowSwitchOff = false;
        var cueTab = Toggle(card, "Cues", w - 440, 68, 190, group, tab: true, palette: P);
        var tableTab = Toggle(card, "Tables", w - 240, 68, 190, group, tab: true, palette: P);
        // Switched on before the toggles are bound below, so the group already has a chosen tab
        // when the bindings are made.
        cueTab.IsOn = true;
        popupHolder.BindToggle(nameof(StorePopupSubContext.KCueToggleIsOn), cueTab);
        popupHolder.BindToggle(nameof(StorePopupSubContext.KTableToggleIsOn), tableTab);
        var tabs = panel.AddComponent<JuxToggleGroupInitSetter>();
        tabs.ToggleCue = cueTab;
        tabs.ToggleTable = tableTab;

        // Card space left under the tabs: 992 wide and 472 high, ending 24 above the card's bottom
        // edge. The table list below uses the same rectangle, so only one of the two should be
        // visible at a time.
        var (cueScroll, _) = ScrollView(card, 24, 124, w - 48, h - 148, horizontal: false, palette: P);
        var cueList = cueScroll.GameObject.AddComponent<ListView>();
        cueList.Spacing = 6f;
        var cues = cueScroll.GameObject.AddComponent<ShopCueScrollController>();
        cues.scroller = cueList;
        cues.ViewSize = StoreRowHeight;
        // The template is 978 wide, 14 less than the scroll view around it. CueRow lays its
        // columns out for this width.
        cues.CellTemplate = CueRow(cueScroll.Transform, w - 62);
        // Bound through the window's holder, unlike the tab toggles: a toggle writes to the
        // store's view-model, and the list follows a flag on the window's.
        holder.BindActive(nameof(UIInMainContext.KShowStoreCue), cueScroll.GameObject);

        var (tableScroll, _) = ScrollView(card, 24, 124, w - 48, h - 148, horizontal: false, palette: P);
        var tableList = tableScroll.GameObject.AddComponent<ListView>();
        tableList.Spacing = 6f;
        var tables = tableScroll.GameObject.AddComponent<ShopTableScrollController>();
        tables.scroller = tableList;
        tables.ViewSize = StoreRowHeight;
        tables.CellTemplate = TableRow(tableScroll.Transform, w - 62);
        holder.BindActive(nameof(UIInMainContext.KShowStoreTable), tableScroll.GameObject);

        CloseButton(popupHolder, card, w, nameof(StorePopupSubContext.DoCloseStorePanClick));
        var presenter = panel.AddComponent<UIInStorePopupPresenterMono>();
        presenter.Holder = popupHolder;
        // The presenter gets both controllers and the tab setter by reference here, so a list
        // added to the store has to be handed over in the same way.
        presenter.ShopCueScrollController = cues;
        presenter.ShopTableScrollController = tables;
        presenter.JuxToggleGroupInitSetter = tabs;
        return presenter;
    }

    private static ShopCueItemCellView CueRow(Transform parent, float w)
    {
        var row = Box("CueRowTemplate", parent, 0, 0, w, StoreRowHeight);
        // Switched off before the view is added and left off on return, because the row is only a
        // pattern and should not show in the list itself.
        row.SetActive(false);
        RowBack(row);
        var view = row.AddComponent<ShopCueItemCellView>();
        var pic = Panel("CueIcon", row.Transform, 14, 15, 230, 60, Color.White, 0f);
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        view.kCueIconProperty = pic;
        view.kCueLvProperty = Icon(row.Transform, "Grade", null, 260, 21, 48);
        view.kNameProperty = Label(row.Transform, "", 320, 12, 220, 34, 22f, UiBuild.Ivory, bold: true);
        view.kTextLvProperty = Label(row.Transform, "", 320, 46, 80, 30, 17f, UiBuild.Brass, bold: true);
        view.kForceProperty = Stat(row.Transform, "Force", 550);
        view.kAimProperty = Stat(row.Transform, "Aim", 640);
        view.kTimeProperty = Stat(row.Transform, "Time", 730);
        // The chip icon is looked up once, while the template is built, and is not handed to the
        // view. If the reward table or its chip entry is missing at that moment, the icon has no
        // sprite.
        Icon(row.Transform, "PriceIcon", CurrencyIcon(ECurrencyType.Chip), 816, 12, 26);
        view.kTextBonusValueProperty = Label(row.Transform, "", 846, 10, 120, 30, 19f, UiBuild.Brass, bold: true);
        // With w at 978 the button is 148 wide and ends at 964, 14 from the row's edge, matching
        // the picture's inset on the left.
        StateButton(row.Transform, view, 816, 42, w - 830, 40);
        return view;
    }

    private static ShopTableItemCellView TableRow(Transform parent, float w)
    {
        var row = Box("TableRowTemplate", parent, 0, 0, w, StoreRowHeight);
        row.SetActive(false);
        RowBack(row);
        var view = row.AddComponent<ShopTableItemCellView>();
        var pic = Panel("TableIcon", row.Transform, 14, 8, 132, 74, Color.White, 8f);
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        view.kTableIconProperty = pic;
        Label(row.Transform, "Price", 180, 12, 120, 30, 17f, P.Muted);
        // Both currency icons start without a sprite and go to the view, since a table's price and
        // bonus price carry their own currency types; cue rows show a fixed chip icon instead.
        view.kImgPrice2TypeProperty = Icon(row.Transform, "PriceIcon", null, 180, 44, 32);
        view.kTextPriceProperty = Label(row.Transform, "", 220, 44, 200, 32, 24f, UiBuild.Brass, bold: true);
        Label(row.Transform, "Bonus price", 440, 12, 160, 30, 17f, P.Muted);
        view.kImgPriceBonusTypeProperty = Icon(row.Transform, "BonusIcon", null, 440, 44, 32);
        view.kTextPriceBonusProperty = Label(row.Transform, "", 480, 44, 200, 32, 24f, UiBuild.Ivory, bold: true);
        // Centred in the row's height: 17 + 56 + 17 makes 90.
        StateButton(row.Transform, view, w - 250, 17, 230, 56);
        return view;
    }

    private static void RowBack(GameObject row)
    {
        var back = row.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.05f);
        back.CornerRadius = 12f;
        back.RaycastTarget = false;
    }

    private static Text Stat(Transform row, string name, float x)
    {
        // Only the figure under this heading is returned; the heading is fixed text that the view
        // never needs.
        Label(row, name, x, 12, 84, 26, 15f, P.Muted, TextAnchor.MiddleCenter);
        return Label(row, "", x, 38, 84, 36, 24f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The row's one button with its three state captions: in use, owned (put to use), not owned (buy).</summary>
    private static void StateButton(Transform row, ShopItemCellView view, float x, float y, float w, float h)
    {
        var image = Panel("BtnBuy", row, x, y, w, h, ButtonBrass, 12f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The fields belong to the base view type, which is why cue and table rows can share this
        // method.
        view.kBtnTableBuyProperty = button;
        view.kShowInUsedProperty = StateCaption(image.Transform, "InUse", "In use", w, h, ButtonDark);
        view.kShowInOwnedProperty = StateCaption(image.Transform, "Owned", "Owned · use", w, h, ButtonFelt);
        // Holds the "Buy" face, the one to hide once the item is owned. The three faces cover the
        // same area, so the view has to show one at a time.
        view.kHideInOwnedProperty = StateCaption(image.Transform, "Buy", "Buy", w, h, ButtonBrass);
    }

    private static GameObject StateCaption(Transform parent, string name, string text, float w, float h, Color colour)
    {
        var face = Panel(name, parent, 0, 0, w, h, colour, 12f);
        face.RaycastTarget = false;
        Label(face.Transform, text, 0, 0, w, h, 21f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        // Every face starts hidden; until the view turns one on, the button is a plain brass plate
        // without words.
        face.GameObject.SetActive(false);
        return face.GameObject;
    }
}

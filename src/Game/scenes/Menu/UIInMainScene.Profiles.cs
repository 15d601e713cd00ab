/*
 * Builds the two profile popups and the ranking popup, and hands their controllers to the menu's
 * presenter. ProfilePopup serves both profiles: its own flag adds the live player card, the rename
 * and flag buttons and the flag picker, and each popup gets a separate holder and view-model. The
 * ranking popup works on the menu's holder instead. It lays two lists in the same place, one per
 * tab, and both lists share a single row for the player's own place. RankLayout keeps headings,
 * list rows and that own row in the same columns.
 */
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

/// <summary>The profile popups (the player's own with its flag picker, and a ranked player's) and the ranking popup.</summary>
public static partial class UIInMainScene
{
    /// <summary>
    /// Both popups use the same view-model type but not the same instance. They differ in the show
    /// flag, in the close command and in what the own flag adds, so a change in ProfilePopup
    /// reaches both.
    /// </summary>
    private static void BuildProfilePopups(GameObject root, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        presenter.UIInPersonalRankPopupPresenterMono = ProfilePopup(root, holder, "PersonalRankPopup", "Player profile",
            nameof(UIInMainContext.KShowPersonalRankPopup), nameof(PersonalPopupSubContext.DoClosePersonalRankPanelClick), own: false);
        presenter.UIInPersonalPopupPresenterMono = ProfilePopup(root, holder, "PersonalPopup", "Your profile",
            nameof(UIInMainContext.KShowPersonalPopup), nameof(PersonalPopupSubContext.DoClosePersonalPanelClick), own: true);
    }

    /// <summary>
    /// The show flag is read from the menu's holder, while everything inside is bound to h, the
    /// holder made here. Mixing the two would look for a path on the wrong view-model.
    /// </summary>
    private static UIInPersonalPopupPresenterMono ProfilePopup(GameObject root, BindingHolder holder, string name, string title, string showPath, string close, bool own)
    {
        var (panel, card) = Modal(root, name, 760, 470, title, holder, showPath);
        var h = panel.AddComponent<BindingHolder>();
        h.Factory = static () => new PersonalPopupSubContext();
        var popup = panel.AddComponent<UIInPersonalPopupPresenterMono>();
        popup.HeroContentSetterMono = PlayerCard(card, 40, 70, 680);
        // The own profile's card follows the stored profile; a ranked player's is filled from the server's reply.
        if (own) popup.HeroContentSetterMono.GameObject.AddComponent<HeroPersonalValueChange>().HeroContentSetterMono = popup.HeroContentSetterMono;

        // The boxes stand in a grid: columns at 40, 270 and 500, each 210 wide with 20 between,
        // and rows at 170 and 260, 80 high with 10 between. The cue panel fills the third place of
        // the second row.
        Figures(card, h, "Chips", nameof(PersonalPopupSubContext.KChip), 40, 170);
        var gold = Figures(card, h, "Gold", nameof(PersonalPopupSubContext.KGold), 270, 170);
        // Hides the whole gold box, caption included, when the view-model does not want gold
        // shown; the other boxes keep their places.
        h.BindActive(nameof(PersonalPopupSubContext.KShowGold), gold);
        Figures(card, h, "Games", nameof(PersonalPopupSubContext.KTotal), 500, 170);
        Figures(card, h, "Wins", nameof(PersonalPopupSubContext.KWin), 40, 260);
        Figures(card, h, "Win rate", nameof(PersonalPopupSubContext.KWinProportion), 270, 260);

        var cue = Panel("Cue", card, 500, 260, 220, 80, UiBuild.BarBack, 12f);
        var cueIcon = Panel("CueIcon", cue.Transform, 8, 8, 64, 64, Color.White, 6f);
        h.BindSprite(nameof(PersonalPopupSubContext.KItemUsing), cueIcon);
        // Ends at 212 in a panel of 220, so it keeps the same 8 from the edge as the icon on the
        // left.
        var grade = Panel("CueGrade", cue.Transform, 184, 8, 28, 28, Color.White, 4f);
        h.BindSprite(nameof(PersonalPopupSubContext.KItemQuality), grade);
        Label(cue.Transform, "Cue", 80, 6, 100, 24, 15f, P.Muted);
        h.BindText(nameof(PersonalPopupSubContext.KItemName), Label(cue.Transform, "", 80, 32, 136, 40, 19f, UiBuild.Ivory, bold: true));

        if (own)
        {
            Command(h, card, "Change flag", nameof(PersonalPopupSubContext.DoOpenAvatarPanelClick), 40, 380, 210, 58, ButtonFelt, 21f);
            Command(h, card, "Rename", nameof(PersonalPopupSubContext.DoOpenReNamePanelClick), 270, 380, 210, 58, ButtonFelt, 21f);
        }
        Command(h, card, "Close", close, 510, 380, 210, 58, ButtonBrass, 22f);
        // Comes after the buttons so that the picker lies over them as well as over the figures.
        if (own) BuildFlagPicker(card, h, popup);
        return popup;
    }

    /// <summary>
    /// Makes one captioned box whose number follows the path, formatted with digit grouping. The
    /// box object is returned so that a caller can bind its visibility, as the gold figure does.
    /// </summary>
    private static GameObject Figures(Transform card, BindingHolder h, string caption, string path, float x, float y)
    {
        var box = Panel(caption, card, x, y, 210, 80, UiBuild.BarBack, 12f);
        Label(box.Transform, caption, 14, 6, 190, 26, 16f, P.Muted);
        h.BindText(path, Label(box.Transform, "", 14, 32, 190, 40, 28f, UiBuild.Ivory, bold: true), FigureText.Grouped);
        return box.GameObject;
    }

    /// <summary>The flag picker inside the own profile: it covers the popup's card while open.</summary>
    private static void BuildFlagPicker(Transform card, BindingHolder h, UIInPersonalPopupPresenterMono popup)
    {
        // Uses the profile card's own size, 760 by 470; if that changes in ProfilePopup, this must
        // follow or the card will show at the edges.
        var picker = Panel("AvatarPanel", card, 0, 0, 760, 470, CardBack, 22f);
        // Takes pointer input, so the profile's buttons beneath cannot be clicked while the picker
        // is open.
        picker.RaycastTarget = true;
        picker.OutlineWidth = 4f;
        picker.OutlineColor = UiBuild.Brass;
        Label(picker.Transform, "Choose your flag", 0, 10, 760, 44, 28f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        popup.AvatarScrollController = FlagGrid(picker.Transform, 30, 60, 700, 320);
        Command(h, picker.Transform, "OK", nameof(PersonalPopupSubContext.DoOkCloseAvatarPanelClick), 280, 396, 200, 58, ButtonBrass, 24f);
        h.BindActive(nameof(PersonalPopupSubContext.KShowAvatarPanel), picker.GameObject);
        picker.GameObject.SetActive(false);
    }

    /// <summary>The ranking popup's row layout: a row's width in the list, and its one figure column at the right.</summary>
    private static class RankLayout
    {
        public const float ListX = 30f;
        public const float ListWidth = 800f;
        public const float RowInset = 6f;
        /// <summary>
        /// 800 less 6 at either side gives 788. The headings, list rows and own row take their
        /// columns from here, so a change moves them together.
        /// </summary>
        public const float RowWidth = ListWidth - 2f * RowInset;
        public const float RowHeight = 56f;
        public const float FigureWidth = 200f;
        public const float FigureRight = 20f;
        /// <summary>
        /// Counted back from the right: 788 - 20 - 200 = 568. A name starting at 146 then has 412
        /// left in a list row, after 10 is kept clear before the figure.
        /// </summary>
        public const float FigureX = RowWidth - FigureRight - FigureWidth;
        public const float NameX = 146f;
    }

    /// <summary>
    /// The rankings: the list of the tab's page, then the player's own strip in the list's columns (the place and
    /// figure from the page, the flag, name and level from the profile), then the buttons. Each page ranks by one
    /// figure, so the one figure column is headed by the tab shown.
    /// </summary>
    private static void BuildRankingPopup(GameObject root, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        var (_, card) = Modal(root, "RankPopup", 860, 620, "Rankings", holder, nameof(UIInMainContext.KShowRankPopup));
        // The box is both the toggles' parent and their group. Two toggles of 176 with 8 between
        // fill its 360, and 250 at either side centres it on the 860 card.
        var tabs = Box("Tabs", card, 250, 64, 360, 40).AddComponent<ToggleGroup>();
        holder.BindToggle(nameof(UIInMainContext.KScoreToggleIsOn), Toggle(tabs.Transform, "Score", 0, 0, 176, tabs, tab: true, palette: P));
        holder.BindToggle(nameof(UIInMainContext.KCoinsToggleIsOn), Toggle(tabs.Transform, "Coins", 184, 0, 176, tabs, tab: true, palette: P));

        // A row starts inside the list by its inset, so headings placed from the card's edge must
        // add it: 30 + 6 = 36.
        const float rowX = RankLayout.ListX + RankLayout.RowInset;
        Label(card, "Player", rowX + RankLayout.NameX, 110, 200, 26, 15f, P.Muted);
        var scoreHead = Label(card, "Score", rowX + RankLayout.FigureX, 110, RankLayout.FigureWidth, 26, 15f, P.Muted, TextAnchor.MiddleRight);
        // Headings and lists follow the two show flags, not the toggle flags bound above. The
        // view-model has to keep the pairs in step for a tab to change the page.
        holder.BindActive(nameof(UIInMainContext.KShowSorceRank), scoreHead.GameObject);
        var coinsHead = Label(card, "Coins", rowX + RankLayout.FigureX, 110, RankLayout.FigureWidth, 26, 15f, P.Muted, TextAnchor.MiddleRight);
        holder.BindActive(nameof(UIInMainContext.KShowCoinsRank), coinsHead.GameObject);

        var (lhs, lhsObject) = RankList(card, "RankLhs");
        holder.BindActive(nameof(UIInMainContext.KShowSorceRank), lhsObject);
        var (rhs, rhsObject) = RankList(card, "RankRhs");
        holder.BindActive(nameof(UIInMainContext.KShowCoinsRank), rhsObject);
        presenter.RankScrollControllerLhs = lhs;
        presenter.RankScrollControllerRhs = rhs;

        // The lists end at 138 + 332 = 470, so the strip starts 8 below them. It is 4 higher than
        // a row, which leaves 2 above and below the row inside.
        var own = Panel("Mine", card, RankLayout.ListX, 478, RankLayout.ListWidth, RankLayout.RowHeight + 4f, UiBuild.BarBack, 12f);
        own.OutlineWidth = 2f;
        own.OutlineColor = UiBuild.Brass;
        var mine = RankRow(own.Transform, "MineRow", own: true);
        // RankRow places its row at the strip's corner; this moves it 6 right and 2 down, onto the
        // same rectangle as the profile content below. The y is negative because anchored
        // positions grow upwards.
        mine.GameObject.RectTransform!.AnchoredPosition += new System.Numerics.Vector2(RankLayout.RowInset, -2f);
        // No place is shown until a page gives one.
        mine.SetData(null);
        // Both controllers write to this one view, so its place and figure are those of whichever
        // page last filled it.
        lhs.MineView = mine;
        rhs.MineView = mine;

        // Lies over the own row and fills the columns that row leaves empty. The level badge ends
        // at 146 + 326 + 70 = 542, clear of the figure column at 568.
        var rankCard = Box("HeroRankContent", own.Transform, RankLayout.RowInset, 2, RankLayout.RowWidth, RankLayout.RowHeight);
        var flag = Panel(HeroContentSetterMono.IconPath, rankCard.Transform, 70, 7, 60, 42, Color.White, 5f);
        flag.RaycastTarget = false;
        var nameBox = Box("NameContent", rankCard.Transform, RankLayout.NameX, 6, 280, 44);
        // With wrapping off, a long name stays on one line and the mask cuts it at 280, before it
        // reaches the level.
        nameBox.AddComponent<RectMask>();
        var name = Label(nameBox.Transform, "", 0, 0, 280, 44, 21f, UiBuild.Ivory, bold: true);
        name.GameObject.Name = "Text_Name_Value";
        name.Wrap = false;
        Label(rankCard.Transform, "LV", RankLayout.NameX + 290, 11, 30, 34, 15f, P.Muted, TextAnchor.MiddleRight, bold: true);
        var level = Box("Level", rankCard.Transform, RankLayout.NameX + 326, 11, 70, 34);
        var badge = Panel("Image", level.Transform, 0, 0, 70, 34, ButtonBrass, 17f);
        Label(badge.Transform, "", 0, 0, 70, 34, 19f, UiBuild.DeepFelt, TextAnchor.MiddleCenter, bold: true).GameObject.Name = "Text_Lv_Value";
        // Added after the flag, name and level objects, which it is given no references to; their
        // names identify them.
        presenter.HeroRankContentSetterMono = rankCard.AddComponent<HeroRankContentSetterMono>();

        Command(holder, card, "My profile", nameof(UIInMainContext.DoOpenPersonalPopupSubPanelClickFromRank), 30, 548, 200, 56, ButtonFelt, 20f);
        Command(holder, card, "+ Chips", nameof(UIInMainContext.AddCoinsByWatchVideoBtnClick), 460, 548, 170, 56, ButtonFelt, 20f);
        Command(holder, card, "Close", nameof(UIInMainContext.DoCloseRankPopupSubPanelClick), 650, 548, 180, 56, ButtonBrass, 20f);
    }

    /// <summary>
    /// Makes a scrolling list with its controller and its row template. The template's height and
    /// ViewSize both come from RankLayout, and the template is hidden so that it does not appear as
    /// an entry. The list object is returned for the caller's visibility binding.
    /// </summary>
    private static (RankScrollController, GameObject) RankList(Transform card, string name)
    {
        var (scroll, _) = ScrollView(card, RankLayout.ListX, 138, RankLayout.ListWidth, 332, horizontal: false, palette: P);
        scroll.GameObject.Name = name;
        var list = scroll.GameObject.AddComponent<ListView>();
        list.Spacing = 4f;
        var controller = scroll.GameObject.AddComponent<RankScrollController>();
        controller.scroller = list;
        controller.ViewSize = RankLayout.RowHeight;
        var template = RankRow(scroll.Transform, "RankRowTemplate", own: false);
        template.GameObject.SetActive(false);
        controller.CellViewPrefab = template;
        return (controller, scroll.GameObject);
    }

    /// <summary>
    /// A leaderboard row: cup or rank number, flag, name and the page's figure (a score or coins, in one column),
    /// with the head as its button. The own row has no flag or name of its own: the profile's stand beside it.
    /// </summary>
    private static RankItemCellView RankRow(Transform parent, string name, bool own)
    {
        const float w = RankLayout.RowWidth;
        var row = Box(name, parent, 0, 0, w, RankLayout.RowHeight);
        var setter = row.AddComponent<RankItemJuxSetterMono>();
        // The own row gets no background, since its strip already has one.
        if (!own)
        {
            var back = row.AddComponent<Image>();
            back.Color = new Color(1f, 1f, 1f, 0.04f);
            back.CornerRadius = 10f;
            back.RaycastTarget = false;
        }
        // The cups and the number share one place, all centred on x 32: 14 + 18 for a cup and 6 +
        // 26 for the number. Showing more than one at once would overlap them.
        setter.One = Cup(row.Transform, "One", Color.FromHex("#E8C15A"));
        setter.Two = Cup(row.Transform, "Two", Color.FromHex("#C9CED6"));
        setter.Three = Cup(row.Transform, "Three", Color.FromHex("#C98A55"));
        setter.RankOtherValue = Label(row.Transform, "", 6, 0, 52, RankLayout.RowHeight, 21f, P.Muted, TextAnchor.MiddleCenter, bold: true);
        // On the own row the head, its button and the name stay unassigned, so code that fills a
        // row through the setter must allow for their absence.
        if (!own)
        {
            var head = Panel("Head", row.Transform, 70, 7, 60, 42, Color.White, 5f);
            setter.ISOImage = head;
            var button = head.GameObject.AddComponent<Button>();
            button.TargetGraphic = head;
            setter.IconButton = button;
            setter.ActorNameText = Label(row.Transform, "", RankLayout.NameX, 0, RankLayout.FigureX - RankLayout.NameX - 10, RankLayout.RowHeight, 21f, UiBuild.Ivory, bold: true);
        }
        // A page gives either the score or the coins, so both share the figure column.
        setter.RankLvText = Label(row.Transform, "", RankLayout.FigureX, 0, RankLayout.FigureWidth, RankLayout.RowHeight, 20f, UiBuild.Brass, TextAnchor.MiddleRight);
        setter.ChipText = Label(row.Transform, "", RankLayout.FigureX, 0, RankLayout.FigureWidth, RankLayout.RowHeight, 20f, UiBuild.Ivory, TextAnchor.MiddleRight);
        var view = row.AddComponent<RankItemCellView>();
        // The view and its setter refer to each other, so both links must be set before the row is
        // given data; the own row gets its first SetData right after this method returns.
        view.SetterMono = setter;
        setter.RankItemCellView = view;
        return view;
    }

    /// <summary>
    /// A radius of 18 on a square of 36 makes the cup a round badge. It ignores pointer input.
    /// </summary>
    private static Image Cup(Transform row, string name, Color colour)
    {
        var cup = Panel(name, row, 14, 10, 36, 36, colour, 18f);
        cup.RaycastTarget = false;
        // The object's name also chooses the digit, and any name but One and Two gives 3, so
        // renaming a cup can change its number.
        Label(cup.Transform, name switch { "One" => "1", "Two" => "2", _ => "3" }, 0, 0, 36, 36, 19f, UiBuild.DeepFelt, TextAnchor.MiddleCenter, bold: true);
        return cup;
    }
}

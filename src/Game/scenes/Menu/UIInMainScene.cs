using System.Globalization;
using System.Numerics;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Builds the main menu window "UIInMain" at 1280 x 720 over the baked table, composed from one builder per panel
/// (the partial files UIInMainScene.&lt;Panel&gt;.cs). The bottom 50 units stay free for the banner strip. Panels are
/// built in drawing order: the menu's content, then the reward popups, then the menu's own popups, with the
/// notices that answer the player and the quit panel last so they cover everything else.
/// </summary>
public static partial class UIInMainScene
{
    /// <summary>The window's layout numbers, in canvas units from the top-left corner.</summary>
    public static class Layout
    {
        public const float Width = 1280f;
        public const float Height = 720f;
        public const float BannerStrip = 50f;
        public const float Usable = Height - BannerStrip;
        public const float TopBarHeight = 92f;
        public const float SideColumnWidth = 176f;
        public const float SideButtonHeight = 62f;
        public const float SideButtonGap = 12f;
        public const float Margin = 18f;
        public const int FlagsPerRow = 6;
        public const float FlagCell = 84f;

        /// <summary>Where the side columns and the centre panel begin, below the top bar.</summary>
        public const float ContentTop = 120f;

        // The centre panel and its rows, each row's top below the one above it, in the panel's own units.
        public const float CentreWidth = 520f;
        public const float CentreRowInset = 40f;
        public const float CentreRowWidth = CentreWidth - 2 * CentreRowInset;
        public const float CentreTitleTop = 14f;
        public const float CentreTitleHeight = 54f;
        // The subtitle tucks under the title's box, whose lower part the title's letters leave empty.
        public const float CentreSubtitleTop = CentreTitleTop + 48f;
        public const float CentreSubtitleHeight = 28f;
        public const float CentrePlayTop = CentreSubtitleTop + CentreSubtitleHeight + 18f;
        public const float CentrePlayHeight = 70f;
        public const float CentreAgainstTop = CentrePlayTop + CentrePlayHeight + 14f;
        public const float CentreAgainstHeight = 30f;
        public const float CentreStakeTop = CentreAgainstTop + CentreAgainstHeight + 6f;
        public const float CentreStakeHeight = 64f;
        public const float CentreStakePitch = CentreStakeHeight + 12f;
        public const int CentreStakeRows = 3;
        public const float CentreHeight = CentreStakeTop + (CentreStakeRows - 1) * CentreStakePitch + CentreStakeHeight + 26f;

        /// <summary>A stake button's caption from its left edge; its stake figure keeps the same room from the right.</summary>
        public const float CentreStakeCaptionInset = 24f;
    }

    internal static readonly UiPalette P = Felt;
    internal static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    internal static readonly Color CardBack = Color.FromHex("#0B3A27");
    internal static readonly Color ButtonFelt = Color.FromHex("#17633F");
    internal static readonly Color ButtonBrass = Color.FromHex("#B98A2E");
    internal static readonly Color ButtonDark = Color.FromHex("#123826");

    public static void Build(Scene scene)
    {
        _ = scene;
        var root = UiBuild.Canvas("UIInMain", 5, "UIWindow");
        // The layout is drawn for 1280 x 720; fitting all of it keeps every button on screen in a squarer or wider
        // window, and the pieces below are pinned to the edge or the centre they belong to.
        root.GetComponent<Canvas>()!.FitWholeReference = true;
        var holder = root.AddComponent<BindingHolder>();
        holder.Factory = static () => new UIInMainContext();
        var presenter = root.AddComponent<UIInMainUIPresenter>();
        presenter.UIGaryMat = UiMaterial.Grey;

        BuildEffects(root, holder);
        var content = UiBuild.Fill(root, "MainContent");
        holder.BindActive(nameof(UIInMainContext.KShowMainContent), content);
        BuildTopBar(content, holder, presenter);
        BuildMatchButtons(content, holder, presenter);
        BuildSideButtons(content, holder, presenter);

        BuildRewardPanels(root, presenter);

        // The profiles open from the ranking too, so they lie over it; the rename opens from the own profile.
        BuildRankingPopup(root, holder, presenter);
        BuildProfilePopups(root, holder, presenter);
        BuildOptionsPopup(root, holder);
        BuildRenamePopup(root, holder);
        BuildGuidePrompt(root, holder);
        BuildMoneyPopup(root, holder, presenter);
        BuildFirstNamePopup(root, holder, presenter);
        BuildGuestLoginPopup(root, holder, presenter);
        BuildBadNetworkPopup(root, holder, presenter);
        // The back key can show the quit panel over any popup it leaves open, so the panel lies over them all.
        BuildQuitPanel(root, holder);
    }

    /// <summary>The reward popups' panels (sign-in, reward, free video, wheel, store, level rewards, box, watch video) join here, in drawing order.</summary>
    static partial void BuildRewardPanels(GameObject root, UIInMainUIPresenter presenter);

    // --- small shared pieces of the window ---

    /// <summary>
    /// Moves an element placed by its top-left corner in the 1280 x 720 layout onto another anchor of its parent
    /// (0 left or top, 0.5 the middle, 1 right or bottom), where it stays when the canvas is wider or taller than that.
    /// </summary>
    internal static void Pin(Component element, float anchorX, float anchorY)
    {
        var rt = element.GameObject.RectTransform!;
        var at = new Vector2(anchorX, 1f - anchorY);
        var position = rt.AnchoredPosition;
        rt.AnchorMin = at;
        rt.AnchorMax = at;
        rt.AnchoredPosition = new Vector2(position.X - anchorX * Layout.Width, position.Y + anchorY * Layout.Height);
    }

    /// <summary><see cref="Pin"/> for every direct child of a full-window layer.</summary>
    internal static void PinChildren(GameObject layer, float anchorX, float anchorY)
    {
        foreach (var child in layer.Transform.Children.ToList()) Pin(child, anchorX, anchorY);
    }

    /// <summary>A full-window popup: a dimmer that keeps input from what lies behind, and a centred card with a title.</summary>
    internal static (GameObject Panel, Transform Card) Modal(GameObject root, string name, float w, float h, string title, BindingHolder holder, string showPath)
    {
        var panel = UiBuild.Fill(root, name);
        var dim = panel.AddComponent<Image>();
        dim.Color = Dim;
        dim.RaycastTarget = true;
        var x = (Layout.Width - w) / 2f;
        var y = (Layout.Usable - h) / 2f;
        var card = Panel("Card", panel.Transform, x, y, w, h, CardBack, 22f);
        Pin(card, 0.5f, 0.5f);
        card.OutlineWidth = 4f;
        card.OutlineColor = UiBuild.Brass;
        card.RaycastTarget = true;
        Label(card.Transform, title, 0, 14, w, 44, 30f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        holder.BindActive(showPath, panel);
        panel.SetActive(false);
        return (panel, card.Transform);
    }

    /// <summary>A button that runs a view-model command.</summary>
    internal static Button Command(BindingHolder holder, Transform parent, string caption, string command, float x, float y, float w, float h, Color colour, float fontSize = 22f)
    {
        var b = Button(parent, caption, x, y, w, h, colour, palette: P);
        if (b.GameObject.GetComponentInChildren<Text>(true) is { } label) label.FontSize = fontSize;
        holder.BindCommand(b, command);
        return b;
    }

    internal static Text Caption(Transform parent, string text, float x, float y, float w, float h, float size, Color? colour = null,
        TextAnchor align = TextAnchor.MiddleLeft, bool bold = false)
    {
        var t = Label(parent, text, x, y, w, h, size, colour ?? UiBuild.Ivory, align, bold);
        t.Wrap = true;
        return t;
    }

    /// <summary>A player card with the child names the card widget finds its parts by.</summary>
    internal static HeroContentSetterMono PlayerCard(Transform parent, float x, float y, float w, bool withProgress = true)
    {
        var card = Box("HeroContent", parent, x, y, w, 76);
        var flag = Panel(HeroContentSetterMono.IconPath, card.Transform, 6, 10, 80, 56, Color.White, 6f);
        flag.OutlineWidth = 2f;
        flag.OutlineColor = UiBuild.Brass;
        // The name ends short of the "LV" label left of the level badge, and a long one ends in "…" at that edge
        // rather than running under the label or stopping mid-letter.
        var nameWidth = w - 220;
        var nameBox = Box("NameContent", card.Transform, 98, 4, nameWidth, 34);
        nameBox.AddComponent<RectMask>();
        var name = Label(nameBox.Transform, "", 0, 0, nameWidth, 34, 24f, UiBuild.Ivory, bold: true);
        name.GameObject.Name = "Text_Name_Value";
        name.Wrap = false;
        name.Ellipsis = true;
        var level = Box("Level", card.Transform, w - 76, 6, 70, 34);
        var badge = Panel("Image", level.Transform, 0, 0, 70, 34, ButtonBrass, 17f);
        Label(badge.Transform, "", 0, 0, 70, 34, 20f, UiBuild.DeepFelt, TextAnchor.MiddleCenter, bold: true).GameObject.Name = "Text_Lv_Value";
        Label(level.Transform, "LV", -34, 0, 30, 34, 15f, P.Muted, TextAnchor.MiddleRight, bold: true);
        if (withProgress)
        {
            var bar = Slider(card.Transform, 98, 46, w - 220, 16, vertical: false, palette: P);
            bar.GameObject.Name = HeroContentSetterMono.SliderPath;
            bar.Interactable = false;
            if (bar.HandleRect is { } handle) handle.GameObject.SetActive(false);
            // A lighter track than an input well, so an empty bar still reads as a bar on the dark top strip.
            if (bar.GameObject.GetComponent<Image>() is { } track) track.Color = Color.FromHex("#2A5A43");
            Label(card.Transform, "", w - 116, 38, 110, 30, 17f, P.Muted, TextAnchor.MiddleRight).GameObject.Name = HeroContentSetterMono.ExpPath;
        }
        var setter = card.AddComponent<HeroContentSetterMono>();
        setter.FindParts();
        return setter;
    }

    /// <summary>A flag grid of six flags a row, pooled as it scrolls.</summary>
    internal static AvatarScrollController FlagGrid(Transform parent, float x, float y, float w, float h)
    {
        var (scroll, _) = ScrollView(parent, x, y, w, h, horizontal: false, palette: P);
        var list = scroll.GameObject.AddComponent<ListView>();
        var grid = scroll.GameObject.AddComponent<AvatarScrollController>();
        grid.scroller = list;
        grid.numberOfCellsPerRow = Layout.FlagsPerRow;
        grid.ViewSize = Layout.FlagCell;

        var template = GameObject.CreateUI("AvatarRowTemplate");
        template.Transform.SetParent(scroll.Transform, false);
        template.RectTransform!.SizeDelta = new Vector2(w - 12, Layout.FlagCell);
        var row = template.AddComponent<AvatarCellView>();
        var cells = new AvatarRowCellView[Layout.FlagsPerRow];
        var cellW = (w - 24) / Layout.FlagsPerRow;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = Box("Avatar " + i.ToString(CultureInfo.InvariantCulture), template.Transform, 6 + i * cellW, 4, cellW - 8, Layout.FlagCell - 8);
            var marker = Panel("Selected", cell.Transform, 0, 0, cellW - 8, Layout.FlagCell - 8, UiBuild.Brass, 10f);
            marker.RaycastTarget = false;
            var icon = Panel(AvatarJuxSetterMono.IconPath, cell.Transform, 8, 8, cellW - 24, Layout.FlagCell - 24, Color.White, 6f);
            var button = icon.GameObject.AddComponent<Button>();
            button.TargetGraphic = icon;
            var setter = cell.AddComponent<AvatarJuxSetterMono>();
            setter.Icon = icon;
            setter.SelectMarker = marker.GameObject;
            setter.SelectButton = button;
            var view = cell.AddComponent<AvatarRowCellView>();
            view.SetterMono = setter;
            cells[i] = view;
        }
        row.rowCellViews = cells;
        grid.CellViewPrefab = row;
        template.SetActive(false);
        return grid;
    }
}

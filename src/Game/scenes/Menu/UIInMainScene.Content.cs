/*
 * Builds the standing part of the menu in code, under the root or content object each builder is
 * handed. Widgets are placed in Layout's units from the top left, then many are pinned to the
 * left, middle or right so that they keep their place when the parent is wider than Layout.Width.
 * The BindingHolder ties texts, visibility and clicks to UIInMainContext by member name, so no
 * builder here reads the context's values itself. The presenter is handed the player card and, in
 * CanGrayImages, the button images that grey together; a new button that should grey has to be
 * added to that list.
 */
using System.Globalization;
using System.Numerics;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Game.Scenes;

/// <summary>The menu's own content: the top bar, the match buttons, the side buttons and the decorative effects.</summary>
public static partial class UIInMainScene
{
    private static void BuildEffects(GameObject root, BindingHolder holder)
    {
        var effects = UiBuild.Fill(root, "Effects");
        holder.BindActive(nameof(UIInMainContext.KShowEffectsAndBanner), effects);
        // Soft brass glows over the table: decoration only, they never take a touch.
        foreach (var (x, y, r, a) in new[] { (300f, 380f, 150f, 0.10f), (980f, 360f, 170f, 0.10f), (640f, 620f, 220f, 0.06f) })
        {
            // The tuple gives a centre and a radius while Panel takes a top-left corner, so the
            // radius is taken off both. The first glow, centred at (300, 380) with radius 150,
            // starts at (150, 230) and is 300 wide; a corner radius of half the width makes it a
            // circle.
            var glow = Panel("Glow", effects.Transform, x - r, y - r, r * 2, r * 2, new Color(UiBuild.Brass.R, UiBuild.Brass.G, UiBuild.Brass.B, a), r);
            glow.RaycastTarget = false;
        }
    }

    private static void BuildTopBar(GameObject content, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        var bar = Panel("TopBar", content.Transform, 0, 0, Layout.Width, Layout.TopBarHeight, new Color(0.02f, 0.12f, 0.08f, 0.88f), 0f);
        bar.RaycastTarget = true;
        var line = Panel("Rule", bar.Transform, 0, Layout.TopBarHeight - 3, Layout.Width, 3, UiBuild.Brass, 0f);
        line.RaycastTarget = false;
        // Both need stretching: the rule is a child of the bar and would otherwise stop at
        // Layout.Width while the bar went on.
        SpanWidth(bar);
        SpanWidth(line);

        var card = PlayerCard(bar.Transform, Layout.Margin, 8, 370);
        // The presenter and the value-change component hold the same setter, so both work on this
        // one card.
        presenter.HeroContentSetterMono = card;
        card.GameObject.AddComponent<HeroPersonalValueChange>().HeroContentSetterMono = card;

        // Pinned to the middle, the pills and "+" keep their spacing as the bar widens: chips run
        // from 520 to 740, gold from 760 to 980, and "+" starts at 988. The guest button is pinned
        // to the right end instead.
        Pin(Currency(bar.Transform, holder, "Chips", nameof(UIInMainContext.KChip), 520, ChipColour), 0.5f, 0f);
        Pin(Currency(bar.Transform, holder, "Gold", nameof(UIInMainContext.KGold), 760, UiBuild.Brass), 0.5f, 0f);
        // The chips for a video are paid by the game server, so "+" greys with the other server controls.
        var more = Command(holder, bar.Transform, "+", nameof(UIInMainContext.AddCoinsByWatchVideoBtnClick), 988, 24, 44, 44, ButtonBrass, 30f);
        Pin(more, 0.5f, 0f);
        // The cast relies on Command giving the button an Image as its target graphic; another
        // kind of graphic would throw here.
        presenter.CanGrayImages.Add((Image)more.TargetGraphic!);

        var guest = Command(holder, bar.Transform, "Guest login", nameof(UIInMainContext.DoOpenGuestLoginClick), 1048, 22, 214, 48, ButtonFelt, 20f);
        Pin(guest, 1f, 0f);
        holder.BindActive(nameof(UIInMainContext.KShowGuestLoginBtn), guest.GameObject);
    }

    private static readonly Color ChipColour = Color.FromHex("#D9534F");

    /// <summary>Stretches a bar placed 1280 units wide across the whole width of its parent.</summary>
    private static void SpanWidth(Image bar)
    {
        // With the right anchor at the parent's edge, the size counts as extra over the parent's
        // width, so Layout.Width has to come off. A bar exactly that wide ends with an extra of 0
        // and follows its parent. The bar must be anchored at the left beforehand, and a second
        // call would take the width off twice.
        var rt = bar.GameObject.RectTransform!;
        rt.AnchorMax = new Vector2(1f, rt.AnchorMax.Y);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X - Layout.Width, rt.SizeDelta.Y);
    }

    /// <summary>
    /// Makes one pill with coin, name and figure. The name serves as both object name and visible
    /// caption, while path is the context member that feeds the figure; "0" stands there until the
    /// binding writes a value. The figure's box ends at 210 of the pill's 220 units.
    /// </summary>
    private static Image Currency(Transform parent, BindingHolder holder, string name, string path, float x, Color coin)
    {
        var pill = Panel(name, parent, x, 24, 220, 44, UiBuild.BarBack, 22f);
        pill.OutlineWidth = 2f;
        pill.OutlineColor = P.Outline;
        var dot = Panel("Coin", pill.Transform, 6, 6, 32, 32, coin, 16f);
        dot.OutlineWidth = 3f;
        dot.OutlineColor = UiBuild.Ivory;
        Label(pill.Transform, name, 46, 0, 70, 44, 15f, P.Muted);
        var figure = Label(pill.Transform, "0", 90, 0, 120, 44, 22f, UiBuild.Ivory, TextAnchor.MiddleRight, bold: true);
        holder.BindText(path, figure, FigureText.Grouped);
        return pill;
    }

    private static void BuildMatchButtons(GameObject content, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        const float w = Layout.CentreWidth, h = Layout.CentreHeight;
        // Centred by hand within Layout.Width; the pin to the middle below keeps it centred on
        // wider parents.
        var x = (Layout.Width - w) / 2f;
        var centre = Panel("MainUICenter", content.Transform, x, Layout.ContentTop, w, h, new Color(0.03f, 0.17f, 0.11f, 0.9f), 26f);
        centre.OutlineWidth = 4f;
        centre.OutlineColor = UiBuild.Brass;
        centre.RaycastTarget = true;
        Pin(centre, 0.5f, 0f);
        holder.BindActive(nameof(UIInMainContext.KShowMainUICenter), centre.GameObject);
        var t = centre.Transform;
        Label(t, "Quill Harbor", 0, Layout.CentreTitleTop, w, Layout.CentreTitleHeight, 40f, UiBuild.Ivory, TextAnchor.MiddleCenter, bold: true);
        Label(t, "8-ball pool", 0, Layout.CentreSubtitleTop, w, Layout.CentreSubtitleHeight, 20f, UiBuild.Brass, TextAnchor.MiddleCenter);

        const float rowX = Layout.CentreRowInset, rowW = Layout.CentreRowWidth;
        Command(holder, t, "Pass and play", nameof(UIInMainContext.DoStartWithSelf), rowX, Layout.CentrePlayTop, rowW, Layout.CentrePlayHeight, ButtonBrass, 28f);
        Label(t, "Against the computer", rowX, Layout.CentreAgainstTop, rowW, Layout.CentreAgainstHeight, 19f, P.Muted, TextAnchor.MiddleCenter);
        // Each row's command starts the match, while its game type only picks the stake text, so
        // the two must be kept in step or a button shows the figures of another level.
        var stakes = new[]
        {
            ("Easy", nameof(UIInMainContext.DoStartWithAI1), EGameType.PlayWithAIEazy),
            ("Normal", nameof(UIInMainContext.DoStartWithAI2), EGameType.PlayWithAINormal),
            ("Hard", nameof(UIInMainContext.DoStartWithAI3), EGameType.PlayWithAIHard),
        };
        for (var i = 0; i < stakes.Length; i++)
        {
            var (caption, command, type) = stakes[i];
            var b = Command(holder, t, caption, command, rowX, Layout.CentreStakeTop + i * Layout.CentreStakePitch, rowW, Layout.CentreStakeHeight, ButtonFelt, 24f);
            // Looked up before the stake text is added, while the caption is the only text put on
            // the button. The caption then moves to the left and the stake stands at the right of
            // the same row.
            var label = b.GameObject.GetComponentInChildren<Text>(true)!;
            label.Alignment = TextAnchor.MiddleLeft;
            label.GameObject.RectTransform!.AnchoredPosition = new Vector2(Layout.CentreStakeCaptionInset, 0);
            Label(b.Transform, StakeText(type), 0, 0, rowW - Layout.CentreStakeCaptionInset - 6f, Layout.CentreStakeHeight, 19f, UiBuild.Brass, TextAnchor.MiddleRight);
            presenter.CanGrayImages.Add((Image)b.TargetGraphic!);
        }
    }

    /// <summary>The stake and the win of an AI match, from the game's reward table.</summary>
    internal static string StakeText(EGameType type)
    {
        // A table not yet loaded, or one without a row for the type, gives an empty text. A row
        // with cost 100 and reward 200 reads "stake 100 · win 200". The match buttons call this
        // once while they are built and do not bind it, so the table has to be there by then.
        var row = Blackboard.GameRewardTypeDO.SOTable?.Item(type);
        if (row is null) return "";
        return "stake " + FigureText.Grouped(row.Cost) + " · win " + FigureText.Grouped(row.Reward);
    }

    private static void BuildSideButtons(GameObject content, BindingHolder holder, UIInMainUIPresenter presenter)
    {
        // The last field says whether the button joins the presenter's greying list.
        var left = new (string Caption, string Command, bool Grey)[]
        {
            ("Daily sign-in", nameof(UIInMainContext.DoOpenSign7DaysPopupSubPanelClick), false),
            ("Free videos", nameof(UIInMainContext.DoOpenFreeVideoPopupSubPanelClick), false),
            ("Lucky wheel", nameof(UIInMainContext.DoOpenWheelRewardPopupSubPanelClick), true),
            ("Level rewards", nameof(UIInMainContext.DoOpenVideoRewardPopupSubPanelClick), false),
        };
        var right = new (string Caption, string Command, bool Grey)[]
        {
            ("Store", nameof(UIInMainContext.DoOpenStorePopupSubPanelClick), true),
            ("Profile", nameof(UIInMainContext.DoOpenPersonalPopupSubPanelClick), true),
            ("Ranking", nameof(UIInMainContext.DoOpenRankPopupSubPanelClick), true),
            ("Options", nameof(UIInMainContext.DoOpenOptionPanelClick), false),
        };
        SideColumn(content.Transform, holder, presenter, left, Layout.Margin, Layout.ContentTop, 0f);
        SideColumn(content.Transform, holder, presenter, right, Layout.Width - Layout.Margin - Layout.SideColumnWidth, Layout.ContentTop, 1f);
        // The 4 is the number of buttons in the left column, which puts the lottery button in the
        // fifth place; change it when an entry is added or removed there.
        BuildLotteryButton(content.Transform, holder, presenter, Layout.Margin, Layout.ContentTop + 4 * (Layout.SideButtonHeight + Layout.SideButtonGap));
    }

    /// <summary>
    /// Stacks the buttons downwards from y, each one a button height plus a gap below the last.
    /// anchorX is the side the column holds to: 0 for the left edge, 1 for the right.
    /// </summary>
    private static void SideColumn(Transform parent, BindingHolder holder, UIInMainUIPresenter presenter, (string Caption, string Command, bool Grey)[] buttons, float x, float y, float anchorX)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, command, grey) = buttons[i];
            var b = Command(holder, parent, caption, command, x, y + i * (Layout.SideButtonHeight + Layout.SideButtonGap), Layout.SideColumnWidth, Layout.SideButtonHeight, ButtonDark, 20f);
            var image = (Image)b.TargetGraphic!;
            image.OutlineWidth = 2f;
            image.OutlineColor = UiBuild.Brass;
            Pin(b, anchorX, 0f);
            if (grey) presenter.CanGrayImages.Add(image);
        }
    }

    /// <summary>The lottery box: draws left on the button, and the wait before the next draw under it while one runs.</summary>
    private static void BuildLotteryButton(Transform parent, BindingHolder holder, UIInMainUIPresenter presenter, float x, float y)
    {
        var b = Command(holder, parent, "Lottery box", nameof(UIInMainContext.DoOpenBoxPopupSubPanelClick), x, y, Layout.SideColumnWidth, Layout.SideButtonHeight, ButtonDark, 20f);
        var image = (Image)b.TargetGraphic!;
        image.OutlineWidth = 2f;
        image.OutlineColor = UiBuild.Brass;
        presenter.CanGrayImages.Add(image);
        // Taken before the count is added, so that the text found is the caption; it is shifted by
        // 8 to leave room for the count line at 36 to 58.
        var label = b.GameObject.GetComponentInChildren<Text>(true)!;
        label.GameObject.RectTransform!.AnchoredPosition = new Vector2(0, 8);
        var count = Label(b.Transform, "", 0, 36, Layout.SideColumnWidth, 22, 15f, UiBuild.Brass, TextAnchor.MiddleCenter);
        holder.BindText(nameof(UIInMainContext.KBoxTimes), count, v => FigureText.Grouped(v) + " draws left");
        // A sibling of the button rather than a child, so its binding hides this strip alone and
        // the button stays.
        var wait = Panel("NotEnoughBox", parent, x, y + Layout.SideButtonHeight + 4, Layout.SideColumnWidth, 30, UiBuild.BarBack, 10f);
        var waitText = Label(wait.Transform, "", 0, 0, Layout.SideColumnWidth, 30, 16f, UiBuild.Ivory, TextAnchor.MiddleCenter);
        // A null value converts to an empty text, leaving only "next in ".
        holder.BindText(nameof(UIInMainContext.KBoxReminderTimes), waitText, v => "next in " + Convert.ToString(v, CultureInfo.InvariantCulture));
        holder.BindActive(nameof(UIInMainContext.KShowNotEnoughBox), wait.GameObject);
    }
}

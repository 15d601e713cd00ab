/*
 * Lays out the panel shown when an online match ends and ties it to two view-models. BuildResult
 * makes the veil and card, then calls ResultColumn once per side, which in turn calls Figure for
 * the coin and experience rows. What the panel displays is bound through a holder of its own,
 * while its visibility is bound through the HUD's holder. The code only builds objects and
 * registers bindings; names, levels and figures arrive later through those bindings.
 */
using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    private static readonly Vector2 ResultSize = new(820f, 470f);

    /// <summary>The result panel: the winner marked, both levels and each side's coin and experience change.</summary>
    private static void BuildResult(Parts p)
    {
        var panel = HudKit.Veil(p.Root, "SubUIPVPOnlineWinner", 0.6f);
        // The panel gets its own holder because the keys bound on it belong to
        // UIPVPOnlineWinnerSubContext, not to the HUD's UIInGameContext.
        var holder = SubHolder<UIPVPOnlineWinnerSubContext>(panel);
        var card = HudKit.Plaque(panel, "Card", HudKit.Centre, ResultSize, Vector2.Zero, 30f, 5f);
        var won = HudKit.Label(card, "Won", "You win!", 50f, UiBuild.Brass, new Vector2(0f, 180f), 700f, bold: true);
        holder.BindActive(nameof(UIPVPOnlineWinnerSubContext.KShowWinTitle), won.GameObject);
        holder.BindText(nameof(UIPVPOnlineWinnerSubContext.KWinTitle), won);
        var lost = HudKit.Label(card, "Lost", "Match lost", 50f, UiBuild.Ivory, new Vector2(0f, 180f), 700f, bold: true);
        // Both titles sit at the same spot and share one flag, inverted here, so they never show
        // together. Only the winning title has its text bound; this one stays fixed.
        holder.BindActive(nameof(UIPVPOnlineWinnerSubContext.KShowWinTitle), lost.GameObject, invert: true);
        ResultColumn(card, holder, left: true);
        ResultColumn(card, holder, left: false);
        var close = HudKit.Button(card, "Close", "Back to the menu", HudKit.Centre, new Vector2(300f, 62f), new Vector2(0f, -185f));
        holder.BindCommand(close, nameof(UIPVPOnlineWinnerSubContext.OnCloseUIPVPOnlineWinner));

        var result = panel.AddComponent<SubUIPVPOnlineWinnerPresenterMono>();
        result.Holder = holder;
        p.Presenter.SubUIPVPOnlineWinnerPresenterMono = result;
        // This key belongs to UIInGameContext, so it must be bound on the HUD's holder rather than
        // the panel's.
        p.Holder.BindActive(nameof(UIInGameContext.KShowPvPOnlineWinner), panel);
    }

    private static void ResultColumn(GameObject card, BindingHolder holder, bool left)
    {
        // With a width of 340, the columns span -370 to -30 and 30 to 370, inside the card's half
        // width of 410.
        var x = left ? -200f : 200f;
        var column = UiBuild.Child(card, left ? "Lhs" : "Rhs", HudKit.Centre, new Vector2(340f, 280f), new Vector2(x, 0f));
        var badge = UiBuild.Child(column, "Winner", HudKit.Centre, new Vector2(120f, 32f), new Vector2(0f, 122f));
        UiBuild.Panel(badge, UiBuild.Brass, 16f);
        HudKit.Label(badge, "Text", "Winner", 20f, HudKit.Ink, Vector2.Zero, 120f, bold: true);
        // One flag drives both badges: when it is true the left badge shows, and when false the
        // inverted right one does.
        holder.BindActive(nameof(UIPVPOnlineWinnerSubContext.KIsLhsWinner), badge, invert: !left);
        var flag = HudKit.Picture(column, "Flag", HudKit.Centre, new Vector2(96f, 64f), new Vector2(0f, 64f), 5f);
        HudKit.BindPicture(holder, left ? nameof(UIPVPOnlineWinnerSubContext.KLhsIcon) : nameof(UIPVPOnlineWinnerSubContext.KRhsIcon), flag);
        var name = HudKit.Label(column, "Name", "", 28f, UiBuild.Ivory, new Vector2(0f, 4f), 330f, bold: true);
        holder.BindText(left ? nameof(UIPVPOnlineWinnerSubContext.KLhsName) : nameof(UIPVPOnlineWinnerSubContext.KRhsName), name);
        var level = HudKit.Label(column, "Level", "", 20f, UiBuild.Brass, new Vector2(0f, -28f), 330f);
        holder.BindText(left ? nameof(UIPVPOnlineWinnerSubContext.KLhsLV) : nameof(UIPVPOnlineWinnerSubContext.KRhsLv), level,
            v => "Level " + System.Convert.ToString(v, CultureInfo.InvariantCulture));
        Figure(column, holder, "Coins", "Chips", left ? nameof(UIPVPOnlineWinnerSubContext.KCoinLhs) : nameof(UIPVPOnlineWinnerSubContext.KCoinRhs), -74f);
        Figure(column, holder, "Exp", "Experience", left ? nameof(UIPVPOnlineWinnerSubContext.KExpLhs) : nameof(UIPVPOnlineWinnerSubContext.KExpRhs), -114f);
    }

    /// <summary>
    /// The value argument is the name of the view-model property to bind, not the figure itself;
    /// name is the row object's name.
    /// </summary>
    private static void Figure(GameObject column, BindingHolder holder, string name, string caption, string value, float y)
    {
        var row = UiBuild.Child(column, name, HudKit.Centre, new Vector2(300f, 36f), new Vector2(0f, y));
        UiBuild.Panel(row, UiBuild.DeepFelt, 12f);
        HudKit.Label(row, "Caption", caption, 20f, UiBuild.Ivory, new Vector2(-60f, 0f), 160f, TextAnchor.MiddleLeft);
        // The caption's box ends at x = 20 and this one starts at x = 0, so opposite alignments
        // keep the texts apart; a long caption and a long figure could still meet.
        var figure = HudKit.Label(row, "Value", "", 24f, UiBuild.Brass, new Vector2(70f, 0f), 140f, TextAnchor.MiddleRight, bold: true);
        holder.BindText(value, figure);
    }
}

/*
 * Builds the card that asks the player to confirm leaving, on a veil that keeps touches from the
 * HUD behind. The veil's visibility follows one flag of the HUD context, and the card hangs under
 * it, so both come and go together. The buttons only run context commands; nothing here lowers the
 * flag.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    /// <summary>The exit confirmation; the tutorial's confirm also forgets the tutorial step.</summary>
    private static void BuildExit(Parts p)
    {
        var exit = HudKit.Veil(p.Root, "ExitSingle");
        p.Holder.BindActive(nameof(UIInGameContext.KIsShowExitSingle), exit);
        var card = HudKit.Plaque(exit, "Card", HudKit.Centre, new Vector2(520f, 260f), Vector2.Zero, 28f, 5f);
        HudKit.Label(card, "Title", p.Guide ? "Leave the tutorial?" : "Leave the match?", 38f, UiBuild.Brass, new Vector2(0f, 70f), 480f, bold: true);
        HudKit.Label(card, "Body", p.Guide ? "The tutorial is not offered again." : "This match ends here, unfinished.", 22f, UiBuild.Ivory, new Vector2(0f, 14f), 480f);
        var leave = HudKit.Button(card, "Leave", "Leave", HudKit.Centre, new Vector2(180f, 58f), new Vector2(-105f, -70f));
        // The wording above tests the same flag, so keep text and command in step.
        p.Holder.BindCommand(leave, p.Guide ? nameof(UIInGameContext.ExecuteExitGuide) : nameof(UIInGameContext.ExecuteExitSingle));
        var stay = HudKit.Button(card, "Stay", "Keep playing", HudKit.Centre, new Vector2(180f, 58f), new Vector2(105f, -70f), primary: false);
        p.Holder.BindCommand(stay, nameof(UIInGameContext.RefuseExitSingle));
    }
}

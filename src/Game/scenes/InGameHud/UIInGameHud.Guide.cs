/*
 * Lays the tutorial's cards over the HUD and ties each one's visibility to its own flag on the HUD
 * context, so the context, not this code, decides the order of the steps. The shot card serves two
 * of the five steps, and a component on it sets its words whenever it is enabled. A veiled finish
 * panel, with a flag of its own, offers the way back to the menu.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    private static readonly Vector2 StepSize = new(380f, 120f);
    private static readonly (string Title, string Body) ShotFirst = ("Step 3 of 5", "Pull the power bar down, then let go to shoot.");
    /// <summary>
    /// GuideShotCaption picks this pair only when the tutorial's step is SlideForce2D; at any other
    /// step the card shows ShotFirst.
    /// </summary>
    private static readonly (string Title, string Body) ShotFromAbove = ("Step 5 of 5", "Now from above: pull the power bar down, then let go to shoot.");

    /// <summary>The tutorial's four step cards, each beside the control it teaches, and the finish panel.</summary>
    private static void BuildGuide(Parts p)
    {
        var guide = UiBuild.Fill(p.Root, "Guide");
        GuideStep(p, guide, nameof(UIInGameContext.KShowGuideStep1), "Step 1 of 5", "Drag anywhere on the table to turn the cue onto the ball.",
            HudKit.Centre, new Vector2(0f, 150f));
        GuideStep(p, guide, nameof(UIInGameContext.KShowGuideStep2), "Step 2 of 5", "Roll the fine-tune wheel up or down to nudge the aim.",
            new Vector2(1f, 0.5f), new Vector2(-300f, 0f));
        // The shot card shows for the first shot and again for the shot from above.
        var shot = GuideStep(p, guide, nameof(UIInGameContext.KShowGuideStep3), ShotFirst.Title, ShotFirst.Body,
            new Vector2(0f, 0.5f), new Vector2(320f, 0f));
        // If the component is enabled before the next line hands it the labels, its null checks
        // skip the write and the card keeps the ShotFirst words it was built with.
        var caption = shot.Card.AddComponent<GuideShotCaption>();
        (caption.Title, caption.Body, caption.First, caption.FromAbove) = (shot.Title, shot.Body, ShotFirst, ShotFromAbove);
        GuideStep(p, guide, nameof(UIInGameContext.KShowGuideStep4), "Step 4 of 5", "Tap the 2D button to look at the table from above.",
            new Vector2(1f, 1f), new Vector2(-330f, -200f));

        var finish = HudKit.Veil(guide, "GuideFinish", 0.45f);
        p.Holder.BindActive(nameof(UIInGameContext.KShowGuideFinish), finish);
        var card = HudKit.Plaque(finish, "Card", HudKit.Centre, new Vector2(560f, 300f), Vector2.Zero, 28f, 5f);
        HudKit.Label(card, "Title", "Well played!", 46f, UiBuild.Brass, new Vector2(0f, 90f), 520f, bold: true);
        HudKit.Label(card, "Body", "You have aimed, fine-tuned, shot and used the top view.", 22f, UiBuild.Ivory, new Vector2(0f, 20f), 520f);
        HudKit.Label(card, "Body2", "Time to play a real match.", 22f, UiBuild.Ivory, new Vector2(0f, -14f), 520f);
        var leave = HudKit.Button(card, "BackToMenu", "Back to the menu", HudKit.Centre, new Vector2(280f, 60f), new Vector2(0f, -90f));
        p.Holder.BindCommand(leave, nameof(UIInGameContext.ExecuteExitGuide));
    }

    /// <summary>
    /// The value argument is both the card's object name and the path of the flag that shows it.
    /// The labels are returned for a caller that changes the words later, as the shot card does.
    /// </summary>
    private static (GameObject Card, Text Title, Text Body) GuideStep(Parts p, GameObject guide, string value, string title, string body,
        Vector2 anchor, Vector2 position)
    {
        // The cards teach the controls beside them and must not take the touches meant for them.
        var card = HudKit.Plaque(guide, value, anchor, StepSize, position, 20f, 4f);
        p.Holder.BindActive(value, card);
        var heading = HudKit.Label(card, "Title", title, 22f, UiBuild.Brass, new Vector2(0f, 34f), StepSize.X - 24f, bold: true);
        var text = HudKit.Label(card, "Body", body, 21f, UiBuild.Ivory, new Vector2(0f, -14f), StepSize.X - 28f);
        text.Wrap = true;
        // The box becomes 380 - 28 = 352 wide and 64 tall, about three times the text size, so a
        // wrapped second line has room.
        text.RectTransform!.SizeDelta = new Vector2(StepSize.X - 28f, 64f);
        return (card, heading, text);
    }
}

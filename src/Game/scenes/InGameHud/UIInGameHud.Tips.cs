/*
 * Prepares the short banners that pop up during a match, as one inactive template holding every
 * caption. BuildTips has TipBanner make each caption as a hidden child, then gives the template a
 * single animation shared by all of them. The handler on the host receives the template's
 * InGameUITipLable, which the animation's closing event calls back.
 */
using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    private static readonly Vector2 TipPosition = new(0f, 150f);
    private static readonly Vector2 TipSize = new(460f, 84f);
    /// <summary>
    /// Ends both animation tracks and times the closing event. Keep it above 0.45, or the fade-out
    /// key at TipSeconds - 0.3 would no longer come after the fade-in key at 0.15.
    /// </summary>
    private const float TipSeconds = 1.6f;

    /// <summary>The tip host and its inactive banner template: 15 named pictures, one shown per banner.</summary>
    private static void BuildTips(Parts p)
    {
        var host = UiBuild.Child(p.Root, "Tips", HudKit.Centre, TipSize, TipPosition);
        var handler = host.AddComponent<InGameUITipMessageHandler>();
        var template = UiBuild.Child(host, "TipTemplate", HudKit.Centre, TipSize, Vector2.Zero);
        template.AddComponent<CanvasGroup>();
        for (var i = 1; i <= 8; i++)
        {
            var times = i.ToString(CultureInfo.InvariantCulture);
            // Object names run from Combo1 to Combo8; the first reads "Pocketed!" and the second
            // "Combo x2".
            TipBanner(template, "Combo" + times, i == 1 ? "Pocketed!" : "Combo x" + times, UiBuild.Brass);
        }
        TipBanner(template, "YourTrun", "Your turn", UiBuild.Ivory);
        TipBanner(template, "AITrun", "Opponent's turn", UiBuild.Ivory);
        TipBanner(template, "Solids", "You are solids", UiBuild.Brass);
        TipBanner(template, "Stripes", "You are stripes", UiBuild.Brass);
        TipBanner(template, "TimeOver", "Time over", HudKit.Claret);
        TipBanner(template, "Foul", "Foul", HudKit.Claret);
        TipBanner(template, "DropOfTheCueBall", "Cue ball pocketed", HudKit.Claret);
        var lable = template.AddComponent<InGameUITipLable>();
        // The banner grows from 0.6 to 1.08 and settles at 1 by 0.3 s, is opaque from 0.15 s to
        // 1.3 s, then fades out by 1.6 s, when OnAnimFinished is called by name.
        var clip = new AnimationClip("Tip")
            .AddTrack("", AnimatedProperty.Scale, new AnimationKey(0f, 0.6f), new AnimationKey(0.18f, 1.08f), new AnimationKey(0.3f, 1f),
                new AnimationKey(TipSeconds, 1f))
            .AddTrack("", AnimatedProperty.Alpha, new AnimationKey(0f, 0f), new AnimationKey(0.15f, 1f), new AnimationKey(TipSeconds - 0.3f, 1f),
                new AnimationKey(TipSeconds, 0f))
            .AddEvent(TipSeconds, nameof(InGameUITipLable.OnAnimFinished));
        template.AddComponent<Animator>().AddClip(clip);
        template.SetActive(false);
        handler.InGameUITipLable = lable;
    }

    private static void TipBanner(GameObject template, string name, string text, Color textColor)
    {
        var banner = HudKit.Plaque(template, name, HudKit.Centre, TipSize, Vector2.Zero, 22f, 4f);
        var label = HudKit.Label(banner, "Text", text, 38f, textColor, Vector2.Zero, TipSize.X - 20f, bold: true);
        // A caption with a player's name may need a second line within the plate.
        label.Wrap = true;
        // Leaves 10 units free at each side and 4 above and below, so the label is 440 by 76 on a
        // 460 by 84 plate.
        label.RectTransform!.SizeDelta = new Vector2(TipSize.X - 20f, TipSize.Y - 8f);
        banner.SetActive(false);
    }
}

/*
 * Builds the two full-screen intros that cover the table before a match, one for two players at
 * one screen and one for an online opponent. Each panel has its own binding holder and context for
 * its contents, while the HUD's holder only switches the whole panel on and off. Both end the same
 * way: a clip grows the VS badge, and an event at its last key calls HideUIPVPSingleAnim. The
 * presenter components built here are handed to the HUD's presenter, and the panels start hidden.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

public static partial class UIInGameHud
{
    private static readonly Vector2 CardSize = new(340f, 260f);
    /// <summary>
    /// Cards 340 wide centred at -300 and 300 have their inner edges at -130 and 130. The VS disc
    /// has a radius of 75, or 97.5 at its largest scale of 1.3, so it never touches them.
    /// </summary>
    private const float CardX = 300f;
    /// <summary>
    /// Times both the last scale key and the end event. The badge settles at 0.9 s, which leaves
    /// 1.7 s to read the cards.
    /// </summary>
    private const float LocalIntroSeconds = 2.6f;
    private const float VsSeconds = 2.2f;

    /// <summary>The pass-and-play intro: both players slide in around a brass VS; its end starts the first turn.</summary>
    private static void BuildLocalIntro(Parts p)
    {
        var panel = UiBuild.Fill(p.Root, "SubUIPVPSingle");
        UiBuild.Panel(panel, UiBuild.Felt).RaycastTarget = true;
        var holder = SubHolder<UIPVPSingleSubContext>(panel);
        HudKit.Label(panel, "Title", "Pass and play", 34f, UiBuild.Brass, new Vector2(0f, 250f), 600f, bold: true);
        PlayerCard(panel, holder, "LhsCard", -CardX, nameof(UIPVPSingleSubContext.KLhsIcon), nameof(UIPVPSingleSubContext.KLhsName), "Breaks first");
        PlayerCard(panel, holder, "RhsCard", CardX, nameof(UIPVPSingleSubContext.KRhsIcon), nameof(UIPVPSingleSubContext.KRhsName), "Player two");
        var vs = VsBadge(panel);
        HudKit.Label(panel, "Hint", "Hand the mouse over when the turn changes.", 22f, UiBuild.Ivory, new Vector2(0f, -250f), 800f);

        var intro = panel.AddComponent<SubUIPVPSinglePresenterMono>();
        intro.Holder = holder;
        intro.SubUIPVPSingleAnimEventMono = panel.AddComponent<SubUIPVPSingleAnimEventMono>();
        // Tracks find their targets by child name, so "LhsCard" and "RhsCard" must match the names
        // given to PlayerCard. The cards slide in from x = -1000 and 1000 to -300 and 300 in half
        // a second; the badge stays at zero scale until they arrive, then overshoots to 1.25 and
        // settles at 1.
        var clip = new AnimationClip("LocalIntro")
            .AddTrack("LhsCard", AnimatedProperty.Position, new AnimationKey(0f, new Vector3(-CardX - 700f, 0f, 0f)), new AnimationKey(0.5f, new Vector3(-CardX, 0f, 0f)))
            .AddTrack("RhsCard", AnimatedProperty.Position, new AnimationKey(0f, new Vector3(CardX + 700f, 0f, 0f)), new AnimationKey(0.5f, new Vector3(CardX, 0f, 0f)))
            .AddTrack(vs.Name, AnimatedProperty.Scale, new AnimationKey(0f, 0f), new AnimationKey(0.5f, 0f), new AnimationKey(0.75f, 1.25f),
                new AnimationKey(0.9f, 1f), new AnimationKey(LocalIntroSeconds, 1f))
            .AddEvent(LocalIntroSeconds, nameof(SubUIPVPSingleAnimEventMono.HideUIPVPSingleAnim));
        panel.AddComponent<Animator>().AddClip(clip);
        p.Presenter.SubUIPVPSinglePresenterMono = intro;
        p.Holder.BindActive(nameof(UIInGameContext.KSubUIPVPSingleShow), panel);
        // Hidden only once its parts and bindings are in place; KSubUIPVPSingleShow brings it up.
        panel.SetActive(false);
    }

    /// <summary>The online intro: a short matching clock, the opponent's reveal and a VS whose end starts the first turn.</summary>
    private static void BuildOnlineIntro(Parts p)
    {
        var panel = UiBuild.Fill(p.Root, "SubUIPVPOnline");
        UiBuild.Panel(panel, UiBuild.Felt).RaycastTarget = true;
        var holder = SubHolder<UIPVPOnlineSubContext>(panel);

        var searching = UiBuild.Child(panel, "Searching", HudKit.Top, new Vector2(700f, 120f), new Vector2(0f, -90f));
        // KShowRHSName splits the panel into two phases: while false, the clock and the Cancel
        // button show; once true, "Opponent found" replaces them. A match can therefore be
        // cancelled only during the search, and all three bindings must keep this one path.
        holder.BindActive(nameof(UIPVPOnlineSubContext.KShowRHSName), searching, invert: true);
        HudKit.Label(searching, "Title", "Finding an opponent", 34f, UiBuild.Brass, new Vector2(0f, 26f), 700f, bold: true);
        var min = HudKit.Label(searching, "Min", "00", 30f, UiBuild.Ivory, new Vector2(-42f, -24f), 60f, TextAnchor.MiddleRight, bold: true);
        holder.BindText(nameof(UIPVPOnlineSubContext.KMinAdd), min);
        HudKit.Label(searching, "Colon", ":", 30f, UiBuild.Ivory, new Vector2(0f, -24f), 20f, bold: true);
        var sec = HudKit.Label(searching, "Sec", "00", 30f, UiBuild.Ivory, new Vector2(42f, -24f), 60f, TextAnchor.MiddleLeft, bold: true);
        holder.BindText(nameof(UIPVPOnlineSubContext.KSecAdd), sec);
        var found = HudKit.Label(panel, "Found", "Opponent found", 34f, UiBuild.Brass, new Vector2(0f, 250f), 700f, bold: true);
        holder.BindActive(nameof(UIPVPOnlineSubContext.KShowRHSName), found.GameObject);

        PlayerCard(panel, holder, "LhsCard", -CardX, nameof(UIPVPOnlineSubContext.KLhsIcon), nameof(UIPVPOnlineSubContext.KLhsName), "You");
        var rhs = PlayerCard(panel, holder, "RhsCard", CardX, nameof(UIPVPOnlineSubContext.KRhsIcon), nameof(UIPVPOnlineSubContext.KRhsName), "Opponent");
        // A cover of the card's own size, added over the flag and name. No binding moves it; the
        // intro's presenter receives it together with the animator.
        var mask = HudKit.Plaque(rhs, "zhezhao", HudKit.Centre, CardSize, Vector2.Zero, 24f, 4f);
        mask.GetComponent<Image>()!.Color = UiBuild.DeepFelt;
        HudKit.Label(mask, "Question", "?", 120f, UiBuild.Brass, new Vector2(0f, 10f), 200f, bold: true);

        var stake = HudKit.Label(panel, "Stake", "", 26f, UiBuild.Ivory, new Vector2(0f, -170f), 600f, bold: true);
        holder.BindText(nameof(UIPVPOnlineSubContext.KChipCost), stake, v => "Stake " + FigureText.Grouped(v) + " chips");
        var cancel = HudKit.Button(panel, "Cancel", "Cancel", HudKit.Centre, new Vector2(180f, 56f), new Vector2(0f, -250f), primary: false);
        holder.BindCommand(cancel, nameof(UIPVPOnlineSubContext.CanclePVPOnlineMatch));
        holder.BindActive(nameof(UIPVPOnlineSubContext.KShowRHSName), cancel.GameObject, invert: true);

        var vs = VsBadge(panel);
        // Keeps the badge unseen during the search. The clip's first key is zero too, so its start
        // makes no jump.
        vs.Transform.LocalScale = Vector3.Zero;
        var receiver = vs.AddComponent<SubUIPVPSingleAnimEventMono>();
        // The animator sits on the badge itself, hence the empty track path where the local intro
        // names children. The badge peaks at 0.3 s, settles at 0.45 s and holds until the event at
        // 2.2 s.
        var clip = new AnimationClip("OnlineVs")
            .AddTrack("", AnimatedProperty.Scale, new AnimationKey(0f, 0f), new AnimationKey(0.3f, 1.3f), new AnimationKey(0.45f, 1f), new AnimationKey(VsSeconds, 1f))
            .AddEvent(VsSeconds, nameof(SubUIPVPSingleAnimEventMono.HideUIPVPSingleAnim));
        var animator = vs.AddComponent<Animator>();
        animator.AddClip(clip);

        var intro = panel.AddComponent<SubUIPVPOnlinePresenterMono>();
        intro.Holder = holder;
        intro.SubUIPVPSingleAnimEventMono = receiver;
        intro.PVPAnimator = animator;
        intro.zhezhao = mask;
        p.Presenter.SubUIPVPOnlinePresenterMono = intro;
        p.Holder.BindActive(nameof(UIInGameContext.KSubUIPVPOnlineShow), panel);
        panel.SetActive(false);
    }

    /// <summary>
    /// The icon and playerName arguments are binding paths, so the holder must be the one whose
    /// context owns them: the panel's, not the HUD's.
    /// </summary>
    private static GameObject PlayerCard(GameObject panel, BindingHolder holder, string name, float x, string icon, string playerName, string caption)
    {
        var card = HudKit.Plaque(panel, name, HudKit.Centre, CardSize, new Vector2(x, 0f), 24f, 4f);
        var flag = HudKit.Picture(card, "Flag", HudKit.Centre, new Vector2(150f, 100f), new Vector2(0f, 40f), 6f);
        HudKit.BindPicture(holder, icon, flag);
        var text = HudKit.Label(card, "Name", "", 30f, UiBuild.Ivory, new Vector2(0f, -50f), CardSize.X - 20f, bold: true);
        holder.BindText(playerName, text);
        HudKit.Label(card, "Caption", caption, 20f, UiBuild.Brass, new Vector2(0f, -92f), CardSize.X - 20f);
        return card;
    }

    /// <summary>
    /// A corner radius of 75, half the side of 150, turns the square panel into a disc.
    /// </summary>
    private static GameObject VsBadge(GameObject panel)
    {
        var vs = UiBuild.Child(panel, "VS", HudKit.Centre, new Vector2(150f, 150f), Vector2.Zero);
        var disc = UiBuild.Panel(vs, UiBuild.Brass, 75f);
        disc.OutlineWidth = 6f;
        disc.OutlineColor = UiBuild.Ivory;
        HudKit.Label(vs, "Text", "VS", 64f, HudKit.Ink, Vector2.Zero, 150f, bold: true);
        return vs;
    }
}

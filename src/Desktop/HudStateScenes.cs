/*
 * Registers one scene per HUD state and drives each to that state once the match is running. Build
 * derives the match type from the state's name, sets up the match window and adds a Driver
 * carrying the name. The Driver's routine waits for the HUD and the session, lets the intro pass,
 * sends messages common to the states set up in play, then does the one thing its state needs. The
 * name is the only link between these steps.
 */
using System.Collections;
using Jux.Windows;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Desktop;

/// <summary>
/// Command-line scenes that bring a match HUD into one of its states (<c>--scene hud-NAME</c>), to look at each
/// screen without playing a whole match to it: the states are reached through the same messages and commands
/// the match and the player use.
/// </summary>
internal static class HudStateScenes
{
    public const string Prefix = "hud-";

    /// <summary>
    /// Each name is read again by the prefix tests in Build and by the comparisons in Drive, so
    /// renaming one means changing it there too. A name that matches nothing there becomes a
    /// PlayWithSelf match left in plain play.
    /// </summary>
    private static readonly string[] States =
    [
        "tutorial-step1", "tutorial-step4", "tutorial-finish", "local-intro", "online-matching", "online-revealed", "play",
        "banner", "big-spin", "exit", "info", "result-won", "result-lost",
    ];

    public static void Register(World world)
    {
        foreach (var state in States) world.Scenes.Register(Prefix + state, scene => Build(scene, state));
    }

    private static void Build(Scene scene, string state)
    {
        var guide = state.StartsWith("tutorial", StringComparison.Ordinal);
        var online = state.StartsWith("online", StringComparison.Ordinal) || state is "info" or "result-won" or "result-lost";
        var type = guide ? EGameType.PlayWith8BallGuide : online ? EGameType.PlayWithAINormal : EGameType.PlayWithSelf;
        MatchWindowStandIn.Build(scene, type, guide ? nameof(EGameScene.InGameGuide) : nameof(EGameScene.InGame), online ? MatchTableScenes.StandInOpponent() : null);
        new GameObject("HudStateDriver").AddComponent<Driver>().State = state;
    }

    private sealed class Driver : Component
    {
        /// <summary>
        /// Set by Build right after the component is added; Drive relies on it being there before
        /// its first comparison.
        /// </summary>
        public string State = "";

        protected override void Start() => StartRoutine(Drive());

        /// <summary>
        /// Each yield return null hands control back to the engine, so the waits below poll without
        /// blocking the frame.
        /// </summary>
        private IEnumerator Drive()
        {
            while (UIInGameUIPresenter.Current is not { IsOpened: true } || GameLanuch.OneGameSession is null) yield return null;
            var presenter = UIInGameUIPresenter.Current!;
            var hud = presenter.Context!;
            if (State is "local-intro" or "online-matching") yield break;
            // A missing presenter or view model counts as shown through the final ?? true, so the
            // wait ends instead of polling forever.
            if (State == "online-revealed")
            {
                while (!(((UIPVPOnlineSubContext?)presenter.SubUIPVPOnlinePresenterMono?.Holder?.ViewModel)?.KShowRHSName ?? true)) yield return null;
                yield break;
            }
            // The intros end by themselves; the remaining states are set up in play.
            while (!hud.KShowUIInGameCenter) yield return null;
            var session = GameLanuch.OneGameSession!;
            // The two lists share no ball: ids 1 to 7 on one side, 9 to 15 on the other. States
            // without a case below, such as "play" and "tutorial-step1", stop after these three
            // messages.
            var lhs = new SortBallsRTData { ReminderBallIDs = [1, 3, 4, 6, 7], BIsFristBallIn = true };
            var rhs = new SortBallsRTData { ReminderBallIDs = [15, 9, 12, 10], BIsFristBallIn = true };
            new UIInGameChangeSortBallsRTDataMessage(lhs, rhs).Send();
            new UIInGameCDSlideValueChangeMessage(0.62f, true).Send();
            new UIInGameCurrentHitBallControllerChangeMessage(3).Send();
            switch (State)
            {
                case "tutorial-step4":
                    new UIInGameGuideChangeMessage(EGuideStep.Change2D).Send();
                    break;
                case "tutorial-finish":
                    new UIInGameGuideChangeMessage(EGuideStep.GuideOver).Send();
                    break;
                case "banner":
                    new InGameUITipMessage(InGameUITipMessage.ETipType.Solids, 0).Send();
                    new InGameUITipMessage(InGameUITipMessage.ETipType.Combo, 2).Send();
                    new InGameUITipMessage(InGameUITipMessage.ETipType.Foul, 0).Send();
                    break;
                // The pivot message goes out first and the click follows after a yield, so the two
                // do not fall in the same step of the routine.
                case "big-spin":
                    new UIInGameKPivotActorChangeMessage(0.4f, -0.5f, UIInGameKPivotActorChangeMessage.EPivotType.Total).Send();
                    yield return null;
                    hud.OnClickSideSmall();
                    break;
                case "exit":
                    hud.OnClickBtnMenuBack();
                    break;
                case "info":
                    // A made-up record takes the place of a server's answer; CacluEXP runs on it
                    // before the panel receives it.
                    var record = new PersonalRankDO("Harbor Shark", 76, 76, 48210, 4200, 57, 38, 3);
                    record.CacluEXP();
                    presenter.DoOpenPersonalRankPopupSubPanel(record);
                    break;
                case "result-won":
                case "result-lost":
                    var won = State == "result-won";
                    // Picks the current controller when its ownership agrees with the wanted
                    // outcome, otherwise the inverse one. For "result-lost" with an owned current
                    // controller, true differs from false, so the inverse controller wins. A null
                    // current controller also leads to the inverse one.
                    var winner = session.RoleLogicRT.GetCurPlayController() is { IsOwned: var own } cur && own == won ? cur : session.RoleLogicRT.GetCurInversePlayController()!;
                    var result = won
                        ? new MatchOverServerDO { add_coins = 190, add_ep = 30, foe_add_coins = -100, foe_add_ep = -4 }
                        : new MatchOverServerDO { add_coins = -100, add_ep = 4, foe_add_coins = 190, foe_add_ep = 30 };
                    // No match was played to its end here, so the flag is set by hand before the
                    // result is shown.
                    session.IsGameOver = true;
                    presenter.__ShowPVPOnlineGameOverResult(new SubUIPVPOnlineWinnerShowMessage(winner), result, true);
                    break;
            }
        }
    }
}

/*
 * Turns the message traffic of a match into text that tests can compare. While enabled it listens
 * to the types in Recorded, and Note writes one entry per message to Log, except for clock values,
 * which go to ClockValues. Tests usually call Clear just before the action they look at, so the
 * lists then hold only its effects.
 */
using System.Globalization;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>Notes every match message in delivery order as short text, and plays the HUD's part at game over.</summary>
public sealed class MessageRecorder : Component
{
    /// <summary>
    /// A type must be listed here to be heard at all; without a case in Note it is logged under its
    /// Name. Adding one can break tests that compare the whole log.
    /// </summary>
    private static readonly Type[] Recorded =
    [
        typeof(ActorStageChangeMessage), typeof(HolleEnterBallMessage), typeof(InGameUITipMessage),
        typeof(SubUIPVPOnlineWinnerShowMessage), typeof(UIInGameChangeCurControllerMessage),
        typeof(UIInGameChangeSortBallsRTDataMessage), typeof(AreaBallTipMessage), typeof(CheckTimeOverMessage),
        typeof(UIInGameCDSlideValueChangeMessage), typeof(HideBigSidePopupInGameMessage), typeof(HidePersonalPopupInGameMessage),
        typeof(SubUIPVPSingleShowMessage), typeof(SubUIPVPOnlineShowMessage), typeof(GameLanuchStartGameMessage),
        typeof(SelectSelfOrAIFirstStartMessage), typeof(UIInGameGuideChangeMessage), typeof(UIInGameKPivotActorChangeMessage),
        typeof(ReseCueOnExitOneGameChangeMessage), typeof(InGameInterrupt), typeof(BackToMenuAutoClickMessage),
    ];

    public readonly List<string> Log = [];

    /// <summary>
    /// Kept out of Log, since the clock posts at every tick and would bury the other entries.
    /// </summary>
    public readonly List<float> ClockValues = [];

    /// <summary>Every pot as (pocket id, ball id).</summary>
    public readonly List<(int HolleID, int BallID)> Pots = [];

    public void Clear()
    {
        Log.Clear();
        ClockValues.Clear();
        Pots.Clear();
    }

    protected internal override void OnEnable()
    {
        foreach (var t in Recorded) MessageManager.SafeAddListener(t, Note);
    }

    protected internal override void OnDisable()
    {
        // Must walk the same list with the same handler as OnEnable, or a disabled recorder would
        // go on receiving messages.
        foreach (var t in Recorded) MessageManager.SafeRemoveListener(t, Note);
    }

    private bool Note(BaseMessage message)
    {
        switch (message)
        {
            case ActorStageChangeMessage m:
                Log.Add("State " + m.ActorBehaviorState);
                break;
            case InGameUITipMessage m:
                // Only a combo carries a count, so three in a row reads "Tip Combo 3"; another tip
                // is just its type.
                Log.Add(m.TipType == InGameUITipMessage.ETipType.Combo ? "Tip Combo " + m.ComboTimes.ToString(CultureInfo.InvariantCulture) : "Tip " + m.TipType);
                break;
            case SubUIPVPOnlineWinnerShowMessage m:
                Log.Add("Winner " + m.Winner.PlayerType);
                // The HUD's winner handler marks the match over before the next turn's state is entered.
                if (GameLanuch.OneGameSession is { } s) s.IsGameOver = true;
                break;
            case UIInGameChangeCurControllerMessage m:
                Log.Add("Turn " + m.CurPlayController.PlayerType);
                break;
            case UIInGameCDSlideValueChangeMessage m:
                ClockValues.Add(m.Value);
                break;
            case HolleEnterBallMessage m:
                Log.Add("Pot " + m.BallID.ToString(CultureInfo.InvariantCulture));
                // Log has only the ball id, so a test that cares about the pocket must read Pots.
                // Repeated reports of a ball are kept.
                Pots.Add((m.HolleID, m.BallID));
                break;
            case AreaBallTipMessage m:
                Log.Add("AreaTip " + m.IsShow);
                break;
            default:
                Log.Add(message.Name);
                break;
        }
        return true;
    }
}

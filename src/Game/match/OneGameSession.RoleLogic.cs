/*
 * Answers who shoots and who waits from a single flag, BCurActorIsLocal, kept in the shared
 * RuleData: true picks PlayerLhs as shooter and PlayerRhs as waiting, false the reverse. It stores
 * no players or turn itself, so a change made directly on RuleData shows here at once.
 * ExchangeController passes the turn and announces the new shooter.
 */
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

public sealed partial class OneGameSession
{
    /// <summary>Turn-taking over the rule data: who shoots, who waits, and passing the turn.</summary>
    public class RoleLogic
    {
        private readonly RuleData _ruleData;

        public bool BIsFirstCueShoted;

        public RoleLogic(RuleData ruleData) => _ruleData = ruleData;

        public RuleData RuleData => _ruleData;

        public bool BFirstCue
        {
            get => _ruleData.BFirstCue;
            set => _ruleData.BFirstCue = value;
        }

        /// <summary>
        /// While false, the session judges first contact by open-table rules; once true, by the
        /// shooter's group.
        /// </summary>
        public bool BFirstCueIn
        {
            get => _ruleData.BFirstCueIn;
            set => _ruleData.BFirstCueIn = value;
        }

        public void ResetOnGameIn()
        {
            BFirstCue = true;
            BFirstCueIn = false;
        }

        public PlayController? GetCurPlayController() => _ruleData.BCurActorIsLocal ? _ruleData.PlayerLhs : _ruleData.PlayerRhs;

        public PlayController? GetHumanController() => _ruleData.PlayerLhs;

        public PlayController? GetAIController() => _ruleData.PlayerRhs;

        public PlayController? GetCurInversePlayController() => _ruleData.BCurActorIsLocal ? _ruleData.PlayerRhs : _ruleData.PlayerLhs;

        public PlayController? GetPrePlayController() => GetCurInversePlayController();

        public void ExchangeController()
        {
            // Flipped before the message is built, so it carries the player who now shoots.
            _ruleData.BCurActorIsLocal = !_ruleData.BCurActorIsLocal;
            DoUIInGameChangeCurController();
        }

        public void DoUIInGameChangeCurController()
        {
            // A side without a controller sends nothing.
            if (GetCurPlayController() is { } cur) new UIInGameChangeCurControllerMessage(cur).Send();
        }
    }

    /// <summary>A role logic for the tutorial; it adds nothing.</summary>
    public sealed class GuideRoleLogic : RoleLogic
    {
        public GuideRoleLogic(RuleData ruleData) : base(ruleData)
        {
        }
    }
}

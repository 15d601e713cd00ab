/*
 * Builds the two players for the chosen game type and holds the turn flag and break flags that
 * RoleLogic reads and writes. The constructor also hands back a country entry per side, and for
 * computer matches it draws who breaks. That draw posts its message during construction, before
 * the session has assigned RoleLogicRT.
 */
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

public sealed partial class OneGameSession
{
    /// <summary>Who plays on which side, whose turn it is, and whether the groups are set.</summary>
    public sealed class RuleData
    {
        public EGameType GameType;
        private bool _bCurActorIsLocal;
        public PlayController? PlayerLhs;
        public PlayController? PlayerRhs;
        public bool BFirstCue;
        public bool BFirstCueIn;

        public RuleData(EGameType gameType, CountryISOTable? countryISOTable, out CountryISOTable.Data? lhs, out CountryISOTable.Data? rhs)
        {
            GameType = gameType;
            BFirstCue = true;
            BFirstCueIn = false;
            // The left player starts unless a draw below overrides this; PlayWithSelf and the
            // guide make no draw.
            _bCurActorIsLocal = true;
            lhs = null;
            rhs = null;
            // Null when there is no country table, and the right side's entry is then null too.
            var local = countryISOTable?.Item(Blackboard.OwnedPersonalDO.CountryISO);
            switch (gameType)
            {
                case EGameType.PlayWithSelf:
                    PlayerLhs = new HumanPlayController(true, "");
                    PlayerRhs = new Human2PlayController(false);
                    lhs = local;
                    rhs = countryISOTable?.ShakeRoll();
                    break;
                case EGameType.PlayWithAIEazy:
                case EGameType.PlayWithAINormal:
                case EGameType.PlayWithAIHard:
                    PlayerLhs = new HumanPlayController(true, "");
                    // The bounds do not rise with difficulty: easy starts at 3, normal at 0 and
                    // hard at 5.
                    var style = gameType switch
                    {
                        EGameType.PlayWithAIEazy => GameRandom.Range(3, 5),
                        EGameType.PlayWithAINormal => GameRandom.Range(0, 3),
                        _ => GameRandom.Range(5, 7),
                    };
                    PlayerRhs = ComputerOpponentHooks.CreateAIPlayController(false, style);
                    lhs = local;
                    rhs = countryISOTable?.ShakeRoll();
                    SelectSelfOrAIFirstStart();
                    break;
                case EGameType.PlayWith8BallGuide:
                    PlayerLhs = new GuidePlayController(true);
                    // One controller sits on both sides, so passing the turn in the tutorial still
                    // yields the same player.
                    PlayerRhs = PlayerLhs;
                    lhs = local;
                    rhs = countryISOTable?.ShakeRoll();
                    break;
                default:
                    // Other game types get a draw but no controllers or country entries, which is
                    // why the players are nullable.
                    SelectSelfOrAIFirstStart();
                    break;
            }
        }

        /// <summary>True while the left (local) player has the turn.</summary>
        public bool BCurActorIsLocal
        {
            get => _bCurActorIsLocal;
            set => _bCurActorIsLocal = value;
        }

        public GameSession? GameSession => DataSession.Current;

        /// <summary>
        /// Resets the break flags only; players, game type and turn stay as they are.
        /// </summary>
        public void ResetOnGameIn()
        {
            BFirstCue = true;
            BFirstCueIn = false;
        }

        /// <summary>The break draw: the local player breaks 60% of the time.</summary>
        public void SelectSelfOrAIFirstStart()
        {
            var r = GameRandom.value;
            // A roll of 0.7 gives the local player the break; exactly 0.4 goes to the opponent.
            // The message repeats the same test, so both must change together.
            BCurActorIsLocal = r > 0.4f;
            new SelectSelfOrAIFirstStartMessage(r > 0.4f).Send();
        }

        public void ClearOnOneShotOver()
        {
        }
    }
}

/*
 * Keeps the match's books once one side owns the solids and the other the stripes. The session's
 * constructor seeds the balls left, and DoSwapOnFirstCueIn later takes over the open table's pots
 * from HolledBallLogic and fills a record per side. From then on a shot's pots are collected by
 * AddHolleEnterBall_OneCue, moved into the match lists and side records by
 * DoCacluOnNormalCue_OneCueFinish, and forgotten by DoResetOneCue. Finishing must come before
 * resetting, because it reads the shot list that the reset clears.
 */
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

public sealed partial class OneGameSession
{
    /// <summary>The groups and the pots once they are assigned: both sides' records, this shot's pots and the balls left.</summary>
    public sealed class CoolingBallLogic
    {
        public BallController? currentHitBallController;
        private EBallType _playerSelectedEBallType;
        /// <summary>
        /// The left record serves the Human player type, the right one AI or Human2.
        /// </summary>
        public SortBallsRTData KSortBallLhs = new();
        public SortBallsRTData KSortBallRhs = new();
        public List<int> HolleEnterBallsID_OneCue = [];
        public List<int> HolleEnterBallsID_OneGame = [];
        public List<int> RemindersBalls_OneGame = [];
        public bool BBlack8BallIn;
        public bool BCueBallIn;
        public bool BHitedOwnBallType;
        /// <summary>
        /// Meaningful only while the shot list has entries: a shot's first pot overwrites it, and
        /// DoResetOneCue leaves it alone.
        /// </summary>
        public int FirstBallIDOnOneCue = -1;
        private readonly Action<EBallType> _onPlayerSelectedEBallTypeChange;

        public CoolingBallLogic(Action<EBallType> onPlayerSelectedEBallTypeChange) => _onPlayerSelectedEBallTypeChange = onPlayerSelectedEBallTypeChange;

        /// <summary>The left player's group; setting it gives both sides their groups.</summary>
        public EBallType PlayerSelectedEBallType
        {
            get => _playerSelectedEBallType;
            set
            {
                // The field is stored before the callback runs; the session's handler then sets
                // both players' BallType, so Big on the left makes the right player Small.
                _playerSelectedEBallType = value;
                _onPlayerSelectedEBallTypeChange(value);
            }
        }

        /// <summary>Nothing went down in the current shot.</summary>
        public bool BNotBallHalled => HolleEnterBallsID_OneCue.Count == 0;

        public void AddRemindersOnInit(int id)
        {
            // The session offers ids 0 to 15 and the 14 object balls stay, since the cue ball and
            // the 8 belong to neither group.
            if (id == BallIds.Cue || id == BallIds.Black8 || RemindersBalls_OneGame.Contains(id)) return;
            RemindersBalls_OneGame.Add(id);
        }

        /// <summary>Whether the controller's group is cleared, so the 8 is its target.</summary>
        public bool IsCanHitedBlack8(PlayController controller)
        {
            var record = controller.PlayerType switch
            {
                EPlayerType.Human => KSortBallLhs,
                EPlayerType.AI or EPlayerType.Human2 => KSortBallRhs,
                _ => null,
            };
            return record is not null && record.ReminderBallIDs.Count == 0;
        }

        /// <summary>Files a pot made after the groups are set; a repeated report of a ball is ignored.</summary>
        public void AddHolleEnterBall_OneCue(int id)
        {
            if (HolleEnterBallsID_OneCue.Count == 0) FirstBallIDOnOneCue = id;
            if (id == BallIds.Black8) BBlack8BallIn = true;
            if (id == BallIds.Cue) BCueBallIn = true;
            if (HolleEnterBallsID_OneCue.Contains(id)) return;
            // With the id out of the match list, AddHolleEnterBall_OneGame books it at the end of
            // the shot instead of returning early.
            HolleEnterBallsID_OneGame.Remove(id);
            HolleEnterBallsID_OneCue.Add(id);
        }

        /// <summary>Books an object ball (never the cue ball or the 8) as gone for the match.</summary>
        public void AddHolleEnterBall_OneGame(int id)
        {
            if (id == BallIds.Cue || id == BallIds.Black8 || HolleEnterBallsID_OneGame.Contains(id)) return;
            HolleEnterBallsID_OneGame.Add(id);
            RemindersBalls_OneGame.Remove(id);
        }

        /// <summary>Assigns the groups: books the open table's pots and fills both sides' records.</summary>
        public void DoSwapOnFirstCueIn(HolledBallLogic dataOrigin, EBallType playerSelectedEBallType, OneGameSession oneGameSession)
        {
            oneGameSession.IsFristCueTypeOver = true;
            foreach (var id in dataOrigin.FirstTmpBalls) AddHolleEnterBall_OneGame(id);
            PlayerSelectedEBallType = playerSelectedEBallType;
            List<int> solids = [1, 2, 3, 4, 5, 6, 7];
            List<int> stripes = [9, 10, 11, 12, 13, 14, 15];
            // For a value other than Big or Small the pots are already booked and the callback has
            // run, but the side records stay as they were and no message goes out.
            if (playerSelectedEBallType is not (EBallType.Big or EBallType.Small)) return;
            var leftBig = playerSelectedEBallType == EBallType.Big;
            KSortBallLhs.BallType = leftBig ? EBallType.Big : EBallType.Small;
            KSortBallRhs.BallType = leftBig ? EBallType.Small : EBallType.Big;
            KSortBallLhs.TotalBallIDs = leftBig ? stripes : solids;
            KSortBallRhs.TotalBallIDs = leftBig ? solids : stripes;
            // Spread into new lists, so HolledBallLogic.ResetAll can clear its own without
            // emptying these records. With stripes on the left and pots 9 and 3, the left record
            // gets 9 and the right one 3.
            KSortBallLhs.HolledBallIDs = [.. leftBig ? dataOrigin.FirstTmpBigBalls : dataOrigin.FirstTmpSmallBalls];
            KSortBallRhs.HolledBallIDs = [.. leftBig ? dataOrigin.FirstTmpSmallBalls : dataOrigin.FirstTmpBigBalls];
            // The helper is handed the whole record, so group, total and potted balls must be
            // filled in first.
            KSortBallLhs.ReminderBallIDs = SortBallsRTDataExt.ExpectReminderAndSort(KSortBallLhs, true);
            KSortBallRhs.ReminderBallIDs = SortBallsRTDataExt.ExpectReminderAndSort(KSortBallRhs, false);
            KSortBallLhs.BIsFristBallIn = true;
            KSortBallRhs.BIsFristBallIn = true;
            new UIInGameChangeSortBallsRTDataMessage(SortBallsRTData.Clone(KSortBallLhs), SortBallsRTData.Clone(KSortBallRhs)).Send();
        }

        /// <summary>Books a finished shot after assignment and notes whether it potted one of the shooter's own balls.</summary>
        public void DoCacluOnNormalCue_OneCueFinish(PlayController curPlayController)
        {
            if (HolleEnterBallsID_OneCue.Count == 0)
            {
                BHitedOwnBallType = false;
                return;
            }
            for (var i = HolleEnterBallsID_OneCue.Count - 1; i >= 0; i--) AddHolleEnterBall_OneGame(HolleEnterBallsID_OneCue[i]);
            var leftPotted = SortBallsRTDataExt.ExpectHolledWithTotal(KSortBallLhs, HolleEnterBallsID_OneCue) ?? [];
            var rightPotted = SortBallsRTDataExt.ExpectHolledWithTotal(KSortBallRhs, HolleEnterBallsID_OneCue) ?? [];
            Book(KSortBallLhs, leftPotted);
            Book(KSortBallRhs, rightPotted);
            var rightGroup = PlayerSelectedEBallType == EBallType.Small ? EBallType.Big : EBallType.Small;
            // Judged by the shooter's own side only: a Human on solids who pots just the 11 gets
            // false, and one who pots 3 and 11 gets true, because one own ball is enough.
            BHitedOwnBallType = curPlayController.PlayerType switch
            {
                EPlayerType.Human => leftPotted.Exists(id => BallIds.GroupOf(id) == KSortBallLhs.BallType),
                EPlayerType.AI or EPlayerType.Human2 => rightPotted.Exists(id => BallIds.GroupOf(id) == rightGroup),
                _ => false,
            };
            new UIInGameChangeSortBallsRTDataMessage(SortBallsRTData.Clone(KSortBallLhs), SortBallsRTData.Clone(KSortBallRhs)).Send();
        }

        private static void Book(SortBallsRTData side, List<int> potted)
        {
            // A ball moves to the potted list only if it could be taken off the remaining one, so
            // booking it twice cannot list it twice.
            foreach (var id in SortBallsRTDataExt.IntersectionHolledWithReminder(side, potted) ?? [])
                if (side.RemoveRemindersByBallID(id)) side.AddHolledBallIDsByBallID(id);
        }

        public void DoResetOneCue()
        {
            BHitedOwnBallType = false;
            BBlack8BallIn = false;
            BCueBallIn = false;
            HolleEnterBallsID_OneCue.Clear();
        }

        public void AddCacheToHolleEnterBalls(HolledBallLogic holledBallLogic)
        {
        }
    }
}

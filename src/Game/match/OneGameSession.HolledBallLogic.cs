using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

public sealed partial class OneGameSession
{
    /// <summary>
    /// Balls potted while the table is open. The lists are the record of every pot since the break, kept so
    /// the assigning shot can book them all; the open-table verdict itself looks only at the current shot,
    /// so pots of earlier shots (say a solid and a stripe that went down with the cue ball first) can never
    /// swing a later shot's group.
    /// </summary>
    public sealed class HolledBallLogic
    {
        public List<int> FirstTmpBalls = [];
        public List<int> FirstTmpBigBalls = [];
        public List<int> FirstTmpSmallBalls = [];
        public bool BBlack8BallIn;
        public bool BCueBallIn;
        public int FirstBallID = -1;

        // The current shot's object-ball pots, in pot order; the verdict and its tie-break read only these.
        private readonly List<int> _oneCueObjectBalls = [];

        /// <summary>The first solid or stripe potted in the current shot; -1 when none went down.</summary>
        public int FirstObjectBallIDOnOneCue => _oneCueObjectBalls.Count > 0 ? _oneCueObjectBalls[0] : -1;

        /// <summary>Files a pot made while the table is open; a repeated report of a ball is ignored.</summary>
        public void AddCacheHolleBall(int ballID)
        {
            if (FirstTmpBalls.Contains(ballID)) return;
            if (FirstTmpBalls.Count == 0) FirstBallID = ballID;
            FirstTmpBalls.Add(ballID);
            if (ballID == BallIds.Cue)
            {
                new InGameUITipMessage(InGameUITipMessage.ETipType.DropOfTheCueBall, 0).Send();
                BCueBallIn = true;
            }
            else if (ballID == BallIds.Black8) BBlack8BallIn = true;
            else if (BallIds.IsSmall(ballID))
            {
                FirstTmpSmallBalls.Add(ballID);
                _oneCueObjectBalls.Add(ballID);
            }
            else if (BallIds.IsBig(ballID))
            {
                FirstTmpBigBalls.Add(ballID);
                _oneCueObjectBalls.Add(ballID);
            }
        }

        /// <summary>The open-table verdict of the current shot: none, a tie, stripes (any stripe with unequal counts) or solids.</summary>
        public EBallType DoCheckFirstIn()
        {
            var big = 0;
            var small = 0;
            foreach (var id in _oneCueObjectBalls)
            {
                if (BallIds.IsBig(id)) big++;
                else small++;
            }
            if (big == 0 && small == 0) return EBallType.CacheNone;
            if (big > 0 && big == small) return EBallType.CacheEquals;
            if (big > 0) return EBallType.CacheBig;
            return EBallType.CacheSmall;
        }

        /// <summary>Takes the cue ball back out of the record and, when given, puts it back in play.</summary>
        public void ResetCueBallIn(BallController? cueBallController)
        {
            BCueBallIn = false;
            if (cueBallController is not null)
            {
                cueBallController.GameObject.Layer = MaskMono.mainBallLayerInt;
                cueBallController.ResetAllVelocity();
                cueBallController.UnlockBallOut();
            }
            FirstTmpBalls.Remove(BallIds.Cue);
        }

        public void ResetAll()
        {
            BBlack8BallIn = false;
            ResetCueBallIn(null);
            FirstTmpBalls.Clear();
            FirstTmpBigBalls.Clear();
            FirstTmpSmallBalls.Clear();
            FirstBallID = -1;
            _oneCueObjectBalls.Clear();
        }

        public void DoResetOneCue() => ResetAll();

        /// <summary>Ends the current shot: the record stays for booking, the shot's own pots are forgotten.</summary>
        public void ClearOneCue() => _oneCueObjectBalls.Clear();
    }
}

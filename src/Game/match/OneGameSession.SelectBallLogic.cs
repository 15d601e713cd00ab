using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public sealed partial class OneGameSession
{
    /// <summary>Ball in hand: whether the cue ball may be placed, and the rectangle it may be placed in.</summary>
    public sealed partial class SelectBallLogic
    {
        public ESelectBallArea ESelectBallArea = ESelectBallArea.Frist;
        public Vector3 RTLimitLD;
        public Vector3 RTLimitLT;
        public Vector3 RTLimitRD;
        public Vector3 RTLimitRT;
        public Vector3 RTLimitCenter;
        public float RTLimitXHalf;
        public float RTLimitZHalf;
        private readonly float _ballRedis = 0.45f;
        private readonly float _inlineXRedis = CueControllerCfg.inline_XLength * 0.5f;
        private readonly float _inlineZRedis = CueControllerCfg.inline_ZLength * 0.5f;
        public int CurSelectBallLayerMask;

        public bool BCanSelectBall => ESelectBallArea != ESelectBallArea.None;

        public ESelectBallArea ESelectBallAreaType => ESelectBallArea;

        public void ResetCanSelectBall_None() => ESelectBallArea = ESelectBallArea.None;

        /// <summary>Ball in hand behind the head string, for the break.</summary>
        public void ResetCanSelectBall_OnFirstCue()
        {
            ESelectBallArea = ESelectBallArea.Frist;
            CurSelectBallLayerMask = MaskMono.AreaFristTipRayPanelMask;
            new AreaBallTipMessage(true).Send();
            RTLimitCenter = new Vector3(-0.75f * _inlineXRedis, 0f, 0f);
            RTLimitXHalf = MathF.Abs(RTLimitCenter.X * 0.5f) - _ballRedis;
            RTLimitZHalf = _inlineZRedis - _ballRedis;
            // Trimmed asymmetrically: clear of the end cushion on the left, clear of the head string on the right.
            RTLimitLD = new Vector3(RTLimitCenter.X - RTLimitXHalf + 4f * _ballRedis, 0f, RTLimitCenter.Z - RTLimitZHalf);
            RTLimitLT = new Vector3(RTLimitCenter.X - RTLimitXHalf + 4f * _ballRedis, 0f, RTLimitCenter.Z + RTLimitZHalf);
            RTLimitRD = new Vector3(RTLimitCenter.X + RTLimitXHalf - 6f * _ballRedis, 0f, RTLimitCenter.Z - RTLimitZHalf);
            RTLimitRT = new Vector3(RTLimitCenter.X + RTLimitXHalf - 6f * _ballRedis, 0f, RTLimitCenter.Z + RTLimitZHalf);
        }

        /// <summary>Ball in hand anywhere on the table.</summary>
        public void ResetCanSelectBall_OnFreeArea()
        {
            ESelectBallArea = ESelectBallArea.Free;
            CurSelectBallLayerMask = MaskMono.AreaFreeTipRayPanelMask;
            new AreaBallTipMessage(true).Send();
            RTLimitCenter = Vector3.Zero;
            GetTableArea(out _, out _, out _, out _);
        }

        /// <summary>The whole table shrunk by two ball radii.</summary>
        public void GetTableArea(out Vector3 LD, out Vector3 LT, out Vector3 RT, out Vector3 RD)
        {
            RTLimitXHalf = _inlineXRedis - 2f * _ballRedis;
            RTLimitZHalf = _inlineZRedis - 2f * _ballRedis;
            RTLimitLD = new Vector3(-RTLimitXHalf, 0f, -RTLimitZHalf);
            RTLimitLT = new Vector3(-RTLimitXHalf, 0f, RTLimitZHalf);
            RTLimitRD = new Vector3(RTLimitXHalf, 0f, -RTLimitZHalf);
            RTLimitRT = new Vector3(RTLimitXHalf, 0f, RTLimitZHalf);
            LD = RTLimitLD;
            LT = RTLimitLT;
            RT = RTLimitRT;
            RD = RTLimitRD;
        }

        /// <summary>Whether a point lies strictly inside the current area; a point on an edge is outside.</summary>
        public bool CheckIsInArea(Vector3 p)
        {
            var P = new Vector3(p.X, 0f, p.Z);
            var e1 = (RTLimitLD.X - RTLimitRD.X) * (P.Z - RTLimitRD.Z) - (P.X - RTLimitRD.X) * (RTLimitLD.Z - RTLimitRD.Z);
            var e2 = (P.Z - RTLimitLT.Z) * (RTLimitRT.X - RTLimitLT.X) - (P.X - RTLimitLT.X) * (RTLimitRT.Z - RTLimitLT.Z);
            var e3 = (P.Z - RTLimitLD.Z) * (RTLimitLT.X - RTLimitLD.X) - (P.X - RTLimitLD.X) * (RTLimitLT.Z - RTLimitLD.Z);
            var e4 = (P.Z - RTLimitRT.Z) * (RTLimitRD.X - RTLimitRT.X) - (P.X - RTLimitRT.X) * (RTLimitRD.Z - RTLimitRT.Z);
            return (e1 > 0f && e2 > 0f && e3 > 0f && e4 > 0f) || (e1 < 0f && e2 < 0f && e3 < 0f && e4 < 0f);
        }
    }
}

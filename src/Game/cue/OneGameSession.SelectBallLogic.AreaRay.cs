using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

public sealed partial class OneGameSession
{
    public sealed partial class SelectBallLogic
    {
        /// <summary>
        /// Where a ray meets the panel of the current placement area ("AreaFree" or "AreaFrist"); false without
        /// an area or a hit. The radius is carried for callers and not used.
        /// </summary>
        public bool CheckIsInAreaByRay(Ray ray, float radius, out RaycastHit hit, float maxDistance)
        {
            _ = radius;
            hit = default;
            var mask = ESelectBallArea switch
            {
                ESelectBallArea.Free => MaskMono.AreaFreeTipRayPanelMask,
                ESelectBallArea.Frist => MaskMono.AreaFristTipRayPanelMask,
                _ => 0,
            };
            return mask != 0 && Physics.Raycast(ray, out hit, maxDistance, mask);
        }
    }
}

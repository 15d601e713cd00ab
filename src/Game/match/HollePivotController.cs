using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>The marker points of one pocket: its aim point, the two ends of its mouth and the point a ball drops through.</summary>
public class HollePivotController : Component
{
    public Transform? Pivot;
    public Transform? PivotOutSide;
    public PivotAABB? PivotAABB;
    public Transform? PivotL;
    public Transform? PivotM;
    public Vector3 Mid;

    protected override void Awake()
    {
        Pivot = Transform.Find("Center/Pivot");
        PivotL = Transform.Find("Center/PivotL");
        PivotM = Transform.Find("Center/PivotM");
        PivotOutSide = Transform.Find("Center/PivotOutSide");
        if (PivotL is null || PivotM is null) return;
        var l = VectorOperator.getXZ(PivotL.Position);
        var m = VectorOperator.getXZ(PivotM.Position);
        PivotAABB = new PivotAABB(l, m);
        Mid = (l + m) * 0.5f;
    }
}

using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>
/// One pocket: its aim point, the two jaw tips that bound its mouth, the point a ball is pulled through
/// when it drops, and the trigger volume behind the mouth that commits a ball to it.
/// </summary>
public sealed record PocketLayout(
    int HollID,
    bool IsSide,
    Vector3 Pivot,
    Vector3 PivotL,
    Vector3 PivotM,
    Vector3 PivotOutSide,
    Vector3 TriggerCentre,
    float TriggerRadius)
{
    /// <summary>The middle of the mouth.</summary>
    public Vector3 MouthMid => (PivotL + PivotM) * 0.5f;

    public float MouthWidth => Vector3.Distance(PivotL, PivotM);

    /// <summary>Unit direction from the mouth into the pocket.</summary>
    public Vector3 Inward => Vector3.Normalize(PivotOutSide - MouthMid);
}

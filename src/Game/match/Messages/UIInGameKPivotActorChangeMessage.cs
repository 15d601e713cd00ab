using System.Numerics;
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>A spin point for the HUD's spin dots (the small one, the big panel, or both).</summary>
public class UIInGameKPivotActorChangeMessage : BaseMessage
{
    /// <summary>Which spin dot the point is for.</summary>
    public enum EPivotType
    {
        Small = 0,
        Big = 1,
        Total = 2,
    }

    public UIInGameKPivotActorChangeMessage(float x, float y, EPivotType pivotType)
    {
        PivotActor = new Vector2(x, y);
        PivotType = pivotType;
    }

    public UIInGameKPivotActorChangeMessage(Vector2 pivotActor, EPivotType pivotType) : this(pivotActor.X, pivotActor.Y, pivotType)
    {
    }

    public Vector2 PivotActor;

    public EPivotType PivotType;
}

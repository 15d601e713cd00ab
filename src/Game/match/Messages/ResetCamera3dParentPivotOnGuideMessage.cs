using System.Numerics;
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Move the camera rig's parent onto the tutorial's start point.</summary>
public class ResetCamera3dParentPivotOnGuideMessage : BaseMessage
{
    public ResetCamera3dParentPivotOnGuideMessage(Vector3 pivot)
    {
        Pivot = pivot;
    }

    public Vector3 Pivot;
}

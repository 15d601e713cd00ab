using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Copies of both sides' ball groups for the HUD racks.</summary>
public class UIInGameChangeSortBallsRTDataMessage : BaseMessage
{
    public UIInGameChangeSortBallsRTDataMessage(SortBallsRTData lhs, SortBallsRTData rhs)
    {
        Lhs = lhs;
        Rhs = rhs;
    }

    public SortBallsRTData Lhs;

    public SortBallsRTData Rhs;
}

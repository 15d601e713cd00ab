using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The match is decided: the winner.</summary>
public class SubUIPVPOnlineWinnerShowMessage : BaseMessage
{
    public SubUIPVPOnlineWinnerShowMessage(PlayController winner)
    {
        Winner = winner;
    }

    public PlayController Winner;
}

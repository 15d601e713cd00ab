using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Show this cue on the table.</summary>
public class ReseCueOnExitOneGameChangeMessage : BaseMessage
{
    public ReseCueOnExitOneGameChangeMessage(int cueID)
    {
        CueID = cueID;
    }

    public int CueID;
}

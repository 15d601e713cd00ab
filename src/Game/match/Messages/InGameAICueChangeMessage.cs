/*
 * Carries the cue id to listeners; the constructor stores it without checking it.
 */
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The computer opponent's cue changed.</summary>
public class InGameAICueChangeMessage : BaseMessage
{
    public InGameAICueChangeMessage(int cueID)
    {
        CueID = cueID;
    }

    public int CueID;
}

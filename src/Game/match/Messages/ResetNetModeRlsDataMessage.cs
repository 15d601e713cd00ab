using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The matched opponent's record for the HUD at the start of a server match.</summary>
public class ResetNetModeRlsDataMessage : BaseMessage
{
    public ResetNetModeRlsDataMessage(MatchItemServerDO? matchItemServerDO) => MatchItemServerDO = matchItemServerDO;

    public MatchItemServerDO? MatchItemServerDO;
}

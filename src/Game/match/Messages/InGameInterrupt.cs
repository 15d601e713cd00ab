using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The match is being left.</summary>
public class InGameInterrupt : BaseMessage
{
}

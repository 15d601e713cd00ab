using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Leave the match without the player asking (lost network, long absence).</summary>
public class BackToMenuAutoClickMessage : BaseMessage
{
}

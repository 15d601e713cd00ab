using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The shooter's clock ran out.</summary>
public class CheckTimeOverMessage : BaseMessage
{
}

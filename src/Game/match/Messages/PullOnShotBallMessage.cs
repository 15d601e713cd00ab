using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The power slider was pressed.</summary>
public class PullOnShotBallMessage : BaseMessage
{
}

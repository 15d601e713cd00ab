using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The intro is over (or skipped): the first turn may start.</summary>
public class GameLanuchStartGameMessage : BaseMessage
{
}

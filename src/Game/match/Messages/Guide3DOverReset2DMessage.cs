using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The tutorial's 3D shot is over and the 2D part starts.</summary>
public class Guide3DOverReset2DMessage : BaseMessage
{
}

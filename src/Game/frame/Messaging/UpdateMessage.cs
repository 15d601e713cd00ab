using JuxFrameWork.Messaging;

namespace JuxFrameWork.Messages;

/// <summary>A payload-free message of the framework; nothing sends or handles it.</summary>
public class UpdateMessage : BaseMessage
{
}
